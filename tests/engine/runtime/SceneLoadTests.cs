/*
 * Describes how a scene change is carried out: requested at any point, performed at the end of the
 * frame, and ignored for an unknown name. The main test registers two scene builders, lets an
 * Update hook ask for the second scene and compares the callback log of the frame of the change
 * and the one after it.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class SceneLoadTests : EngineTest
{
    public SceneLoadTests() => CallbackLog.Clear();

    [Fact]
    public void LoadRequestedInUpdateReplacesTheSceneAtTheEndOfTheFrame()
    {
        // Creation order Old, Keeper, Loader sets the callback order asserted below.
        SceneManager.Register("Menu", () =>
        {
            new GameObject("Old").AddComponent<Recorder>();
            Recorder keeper = new GameObject("Keeper").AddComponent<Recorder>();
            Object.DontDestroyOnLoad(keeper.gameObject);
            new GameObject("Loader").AddComponent<Recorder>().onUpdate = _ =>
            {
                // Waits for frame 2, so that the Awake and Start entries of frame 1 can be cleared
                // from the log first.
                if (Time.frameCount == 2) SceneManager.LoadScene("Game");
            };
        });
        SceneManager.Register("Game", () => new GameObject("New").AddComponent<Recorder>());
        host.LoadScene("Menu");
        host.Step();
        // Fetched while it is still alive, as no search would return it after the change.
        Recorder old = Object.FindObjectsOfType<Recorder>().Single(r => r.name == "Old");
        CallbackLog.Clear();

        host.Step();
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        // The frame finishes for the old objects before they go, each disabled and destroyed in
        // turn, and Keeper is spared. New awakes still in frame 2, but its Start waits for frame
        // 3, ahead of all updates there.
        Assert.Equal(new[]
        {
            "2:Old.Update", "2:Keeper.Update", "2:Loader.Update",
            "2:Old.LateUpdate", "2:Keeper.LateUpdate", "2:Loader.LateUpdate",
            "2:Old.OnDisable", "2:Old.OnDestroy", "2:Loader.OnDisable", "2:Loader.OnDestroy",
            "2:New.Awake", "2:New.OnEnable",
        }, CallbackLog.lines);
        Assert.False(old.IsAlive());

        CallbackLog.Clear();
        host.Step();
        Assert.Equal(new[] { "3:New.Start", "3:Keeper.Update", "3:New.Update", "3:Keeper.LateUpdate", "3:New.LateUpdate" }, CallbackLog.lines);
        Assert.Equal(new[] { "Keeper", "New" }, Object.FindObjectsOfType<Recorder>().Select(r => r.name));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        SceneManager.Register("Menu", () => new GameObject("A"));
        host.LoadScene("Menu");
        // The call does not throw; the problem shows up as a logged error, and scene and objects
        // stay as they were.
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("A"));
        Assert.Contains(host.Errors, e => e.message.Contains("'Nowhere'"));
    }
}
