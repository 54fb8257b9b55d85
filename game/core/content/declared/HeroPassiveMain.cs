/// <summary>
/// The object that carries a hero passive's effect in battle. Declared here so the content records can name it; the battle code
/// gives it its body (make that declaration partial, or move this one there).
/// </summary>
public partial class HeroPassiveMain
{
}
