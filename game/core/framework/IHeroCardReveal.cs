/// <summary>
/// The reveal every won hero card goes through (the shop's), offered to the battle's victory through
/// <see cref="SceneServices"/>.
/// </summary>
public interface IHeroCardReveal
{
    /// <summary>
    /// Reveals <paramref name="heroes"/> over <paramref name="uiParent"/> and calls <paramref name="saved"/> once,
    /// when the last card is saved and the reveal is gone. The reveal is a child of the parent and goes with it.
    /// </summary>
    void RevealHeroes(List<HeroInfo> heroes, Transform uiParent, Action saved);
}
