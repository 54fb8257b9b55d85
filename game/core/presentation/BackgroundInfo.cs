/// <summary>A battle backdrop: the sky and the far backdrop behind the battlefield, its ground, and its music.</summary>
public class BackgroundInfo : ContentRecord
{
    public string named = "";
    public Sprite? sky;
    /// <summary>The far backdrop: hills and what stands on them, drawn on the layer that follows the camera slowly.</summary>
    public Sprite? fon;
    public Sprite? ground;
    /// <summary>Event path of the battle music of this backdrop.</summary>
    public string gameplayMusic = "";
}
