using Ostrel.Architecture;

using Lanekeep.Tests.Game.Core.Framework;

namespace Lanekeep.Tests.Game.Battle;

/// <summary>The "Game" scene started and its managers up, with the battle's camera, ground and effects at hand.</summary>
public abstract class BattleSceneTest : FrameworkTest
{
    protected CameraController Camera => LinkedManagers.GetManager<CameraManager>().GetCameraController()!;
    protected FXManager Effects => LinkedManagers.GetManager<FXManager>();
    protected GameGroundController Ground => Object.FindObjectOfType<GameGroundController>()!;

    /// <summary>Opens the battle, handed <paramref name="backgroundPath"/> (none when null), and runs until the loading screen has gone.</summary>
    protected void StartBattle(string? backgroundPath = null)
    {
        ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath)
            .SetBackground(backgroundPath is null ? null : ContentStore.Load<BackgroundInfo>(backgroundPath));
        host.LoadScene(GameScenes.Game);
        host.RunFor(ManagerBase.StartDelaySeconds + ManagerBase.HideDelaySeconds + 0.1);
    }
}
