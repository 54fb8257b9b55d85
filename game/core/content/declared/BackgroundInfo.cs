/// <summary>
/// A battle backdrop. Declared here so the content records can name it; the battle backdrop code
/// gives it its body (make that declaration partial, or move this one there).
/// </summary>
public partial class BackgroundInfo : ContentRecord
{
}
