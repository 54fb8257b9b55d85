using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Core.Framework;

/// <summary>A fresh headless world with the game's templates and scenes, plus helpers for scenes made up by a test.</summary>
public abstract class FrameworkTest : IDisposable
{
    /// <summary>Frames of the headless host per second.</summary>
    protected const int Fps = 60;

    protected readonly HeadlessHost host = HeadlessHost.Start();

    protected FrameworkTest()
    {
        GameSetup.Register();
        Lanekeep.Tests.Game.Tutorial.TutorialParts.Off();
        TestManager.RegisterAll();
        TestManager.log.Clear();
    }

    /// <summary>Registers a scene holding one registry with the given lists.</summary>
    protected static void RegisterScene(string name, params SceneTypeManager[] entries) =>
        SceneManager.Register(name, () => AddRegistry(entries));

    protected static ManagerBase AddRegistry(params SceneTypeManager[] entries) => GameScenes.BuildRegistry(entries);

    protected static SceneTypeManager Entry(string sceneName, params Type[] managers) =>
        new(sceneName, managers.Select(type => ManagerTemplates.Load(type)));

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
