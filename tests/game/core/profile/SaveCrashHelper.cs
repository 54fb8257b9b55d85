using App.Managers.PlayerManager.Scripts;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>The child-process side of the kill-during-save tests.</summary>
public static class SaveCrashHelper
{
    public const string HangMode = "hang-during-save";
    public const string LoopMode = "save-forever";
    public const string Ready = "READY";

    /// <summary>Saves a profile with one coin more than the fixture, and stops for good once the new file is on disk but not yet in place.</summary>
    public static int HangDuringSave(string path)
    {
        AtomicFile.BeforeReplace = _ =>
        {
            Console.Out.WriteLine(Ready);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        PlayerSaveFile.TrySave(path, Changed(1), Console.Error.WriteLine);
        return 1; // never reached: the parent kills the process while it sleeps
    }

    /// <summary>Saves profiles with a rising coin count as fast as it can, until killed.</summary>
    public static int SaveForever(string path)
    {
        for (var i = 1; ; i++)
        {
            PlayerSaveFile.TrySave(path, Changed(i), Console.Error.WriteLine);
            if (i == 1)
            {
                Console.Out.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    private static PlayerSaveData Changed(int step)
    {
        var profile = ProfileFixtures.Build();
        profile.softCurrencyValue += step;
        return profile;
    }
}
