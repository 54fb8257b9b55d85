namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>Tests of other parts of the game run as a returning player would: no tutorial opens over them.</summary>
public static class TutorialParts
{
    public static void Off() => TutorialManager.menuStepFirst = TutorialManager.menuStepSecond = TutorialManager.gameStep = null;
}
