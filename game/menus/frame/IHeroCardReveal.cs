/// <summary>
/// Shows hero cards the player has just been given (the cards are already in the profile). A manager of the
/// menu scene that can play the card reveal implements it; without one, gifts of heroes are given unseen.
/// </summary>
public interface IHeroCardReveal
{
    /// <summary>Plays the reveal of <paramref name="heroes"/> under <paramref name="parent"/> and calls <paramref name="done"/> once when it is over.</summary>
    void ShowHeroCards(IReadOnlyList<HeroInfo> heroes, Transform parent, Action done);
}
