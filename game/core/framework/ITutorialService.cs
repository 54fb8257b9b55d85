/// <summary>
/// What the battle asks of the tutorial: whether the whole tutorial is done, whether this battle is the tutorial
/// battle, and the tutorial's own pause menu, which the battle opens in place of its own until the tutorial is done.
/// Found through <see cref="SceneServices"/>; a battle without a tutorial runs as a normal battle.
/// </summary>
public interface ITutorialService
{
    /// <summary>The profile's saved flag: the whole tutorial is done.</summary>
    bool IsTutorialCompleted();

    /// <summary>This battle is the tutorial battle: the tutorial drives it, with no countdown.</summary>
    bool IsTutorialBattleDue { get; }

    /// <summary>The battle's pause key and button open the tutorial's pause menu instead of the battle's.</summary>
    bool UsesTutorialPauseMenu { get; }

    void ShowPauseMenu(UIController controller);

    /// <summary>Closes the tutorial's pause menu when it is open; false when it was not.</summary>
    bool HidePauseMenu();
}
