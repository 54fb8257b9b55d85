/// <summary>
/// A faction's castle in battle. Declared here so the content records can name it; the battle code
/// gives it its body (make that declaration partial, or move this one there).
/// </summary>
public partial class CastleMain
{
}
