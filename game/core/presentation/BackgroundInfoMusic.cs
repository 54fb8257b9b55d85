public partial class BackgroundInfo
{
    /// <summary>Event path of the battle music of this backdrop.</summary>
    public string gameplayMusic = "";
}
