using App.Managers.PlayerManager.Scripts;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>A headless world over the shipped content with the menu scene's managers running.</summary>
public abstract class ProfileSceneTest : IDisposable
{
    private readonly HeadlessHost first = HeadlessHost.Start();
    protected HeadlessHost host;

    protected ProfileSceneTest()
    {
        host = first;
    }

    /// <summary>A new run of the application over the same data folder (the first host keeps and finally deletes it).</summary>
    protected void Restart(string? version = null)
    {
        host = HeadlessHost.Start(dataDir: first.dataDir);
        if (version is not null)
            Application.Configure(null, version);
    }

    /// <summary>Whether the tutorial's parts open as for a new player (off for tests of the rest of the game).</summary>
    protected virtual bool WithTutorial => false;

    /// <summary>Starts the menu scene and waits until its managers are set up.</summary>
    protected PlayerManager StartMenu(bool? resetProfileWithNewVersion = null)
    {
        GameSetup.Register();
        if (!WithTutorial)
            Lanekeep.Tests.Game.Tutorial.TutorialParts.Off();
        if (resetProfileWithNewVersion is { } reset)
            ContentStore.Load<PlayerManager>(ManagerTemplates.PathOf<PlayerManager>()).resetProfileWithNewVersion = reset;
        host.LoadScene(GameScenes.Menu);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.1);
        return Profile;
    }

    protected static PlayerManager Profile => LinkedManagers.GetManager<PlayerManager>();

    protected static PlayerSaveData Data => Profile.GetPlayerData();

    protected int Logged(string text) => host.Log.Count(l => l.message == text);

    protected PlayerSaveData ReadFile() => PlayerSaveFile.Decode(File.ReadAllBytes(PlayerManager.SavePath));

    public void Dispose()
    {
        host.Dispose();
        first.Dispose();
        GC.SuppressFinalize(this);
    }
}
