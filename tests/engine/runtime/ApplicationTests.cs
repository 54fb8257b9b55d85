/*
 * Checks how application-wide events and host settings reach game code. A small listener behaviour
 * records the quit and focus callbacks, while the tests trigger them through the host or the
 * static application class. The last test starts further hosts to show that the static values
 * follow the host started most recently.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class ApplicationTests : EngineTest
{
    private sealed class QuitListener : Behaviour
    {
        public int quits;
        public readonly List<bool> focus = new();

        protected override void OnApplicationQuit() => quits++;
        protected override void OnApplicationFocus(bool hasFocus) => focus.Add(hasFocus);
    }

    [Fact]
    public void QuitRequestCanBeRefusedAndOtherwiseReachesBehaviours()
    {
        QuitListener listener = new GameObject("l").AddComponent<QuitListener>();
        bool allow = false;
        int asked = 0;
        Application.wantsToQuit += () => { asked++; return allow; };
        // This handler agrees and runs last, so the refusal holds only if each answer counts, not
        // just the final one. Both are asked even after the first has said no.
        Application.wantsToQuit += () => { asked++; return true; };

        Assert.False(host.RequestQuit());
        Assert.Equal(2, asked);
        Assert.False(Application.isQuitting);
        Assert.Equal(0, listener.quits);

        allow = true;
        Assert.True(host.RequestQuit());
        Assert.True(Application.isQuitting);
        Assert.Equal(1, listener.quits);
    }

    [Fact]
    public void FocusChangesReachBehaviours()
    {
        QuitListener listener = new GameObject("l").AddComponent<QuitListener>();
        Application.SetFocus(false);
        // Repeating the same focus state must not raise a second callback.
        Application.SetFocus(false);
        Application.SetFocus(true);
        Assert.Equal(new[] { false, true }, listener.focus);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void DataFolderAndDeviceIdComeFromTheHost()
    {
        Assert.Equal(Path.GetFullPath(host.dataDir), Application.persistentDataPath);
        string id = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);

        using HeadlessHost sameFolder = HeadlessHost.Start(dataDir: host.dataDir);
        // The id follows the data folder: a new host on the same folder yields the same id, and a
        // different folder changes it.
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        using HeadlessHost otherFolder = HeadlessHost.Start();
        Assert.NotEqual(id, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(1920, Screen.width);
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), Screen.safeArea);
    }
}
