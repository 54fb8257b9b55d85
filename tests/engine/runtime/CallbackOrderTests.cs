/*
 * Pins down the order and frame in which lifecycle callbacks run. Recorder components write to a
 * shared static log, stamped with the current frame, and can run an injected action during Update
 * to spawn, activate, destroy or throw. Tests then compare the log for a whole run or for a single
 * frame. Work done before the first step is stamped as frame 0, and work between steps carries the
 * number of the frame just finished.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class CallbackOrderTests : EngineTest
{
    /// <summary>
    /// The log is static and xUnit creates an instance per test, so clearing it here keeps lines of
    /// earlier tests out.
    /// </summary>
    public CallbackOrderTests() => CallbackLog.Clear();

    private static Recorder Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        return go.AddComponent<Recorder>();
    }

    private static void RegisterTemplate(string path, bool active)
    {
        ContentStore.RegisterTemplate(path, () =>
        {
            var go = new GameObject(path);
            // The active state is set before the component is added, so that a Recorder on an
            // inactive template has no chance to wake.
            go.SetActive(active);
            go.AddComponent<Recorder>();
            return go;
        });
    }

    /// <summary>
    /// The colon is part of the prefix, so frame 1 does not also match frame 10; it is then cut off
    /// with the number.
    /// </summary>
    private static List<string> Lines(int frame) =>
        CallbackLog.lines.Where(l => l.StartsWith(frame + ":", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(':') + 1)..]).ToList();

    [Fact]
    public void ObjectsMadeBeforeTheFirstFrameWakeAtOnceAndStartOnFrameOne()
    {
        Make("A");
        Assert.Equal(new[] { "0:A.Awake", "0:A.OnEnable" }, CallbackLog.lines);
        host.Step();
        Assert.Equal(new[] { "A.Start", "A.Update", "A.LateUpdate" }, Lines(1));
    }

    [Fact]
    public void ActiveTemplateInstantiatedDuringUpdateWakesInsideInstantiateAndStartsNextFrame()
    {
        RegisterTemplate("Unit", active: true);
        Recorder spawner = Make("Spawner");
        // The frame check limits the action to one spawn, as it is called on every Update.
        spawner.onUpdate = r => { if (Time.frameCount == 2) Object.Instantiate(ContentStore.Load<GameObject>("Unit")); };
        host.RunFrames(3);

        // Awake and OnEnable fall between the spawner's Update and LateUpdate, because they run
        // inside Instantiate. The clone gets no Update in this frame, and the template itself logs
        // nothing.
        Assert.Equal(new[] { "Spawner.Update", "Unit(Clone).Awake", "Unit(Clone).OnEnable", "Spawner.LateUpdate" }, Lines(2));
        Assert.Equal(new[] { "Unit(Clone).Start", "Spawner.Update", "Unit(Clone).Update", "Spawner.LateUpdate", "Unit(Clone).LateUpdate" }, Lines(3));
        Assert.DoesNotContain(CallbackLog.lines, l => l.StartsWith("0:Unit", StringComparison.Ordinal));
    }

    [Fact]
    public void InactiveTemplateWakesOnActivationTwoFramesLater()
    {
        RegisterTemplate("Popup", active: false);
        GameObject? copy = null;
        Recorder driver = Make("Driver");
        driver.onUpdate = _ =>
        {
            if (Time.frameCount == 1) copy = Object.Instantiate(ContentStore.Load<GameObject>("Popup"));
            if (Time.frameCount == 3) copy!.SetActive(true);
        };
        host.RunFrames(4);

        Assert.DoesNotContain(CallbackLog.lines, l => l.Contains("Popup") && !l.StartsWith("3:") && !l.StartsWith("4:"));
        Assert.Equal(new[] { "Driver.Update", "Popup(Clone).Awake", "Popup(Clone).OnEnable", "Driver.LateUpdate" }, Lines(3));
        // Start comes before every Update of the frame, even that of the older Driver. LateUpdate
        // lines are left out by taking three.
        Assert.Equal(new[] { "Popup(Clone).Start", "Driver.Update", "Popup(Clone).Update" }, Lines(4).Take(3));
    }

    [Fact]
    public void DeactivatedAndReactivatedObjectGetsDisableAndEnableButNoSecondAwakeOrStart()
    {
        Recorder r = Make("A");
        host.Step();
        CallbackLog.Clear();
        r.gameObject.SetActive(false);
        host.Step();
        r.gameObject.SetActive(true);
        host.Step();

        // Both switches happen between steps, hence the stamps 1 and 2. Frame 2 runs nothing for
        // A, and frame 3 goes straight to Update without another Start.
        Assert.Equal(new[] { "1:A.OnDisable", "2:A.OnEnable", "3:A.Update", "3:A.LateUpdate" }, CallbackLog.lines);
        Assert.True(r.gameObject.activeInHierarchy && r.isActiveAndEnabled);
    }

    [Fact]
    public void ChildActivatedUnderInactiveParentWaitsForTheParentThenWakesAfterIt()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        Recorder p = parent.AddComponent<Recorder>();
        Recorder child = Make("Child", parent.transform);
        child.gameObject.SetActive(false);
        // Activating the child sets only its own flag while the parent is off, so nothing may wake
        // yet.
        child.gameObject.SetActive(true);

        Assert.Empty(CallbackLog.lines);
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);

        parent.SetActive(true);
        // The parent finishes both Awake and OnEnable before the child begins either.
        Assert.Equal(new[] { "0:Parent.Awake", "0:Parent.OnEnable", "0:Child.Awake", "0:Child.OnEnable" }, CallbackLog.lines);
        Assert.True(p.isActiveAndEnabled && child.isActiveAndEnabled);
    }

    [Fact]
    public void DeactivatingAParentDisablesParentsBeforeChildrenInSiblingOrder()
    {
        Recorder root = Make("Root");
        Make("First", root.transform);
        Recorder second = Make("Second", root.transform);
        Make("Inner", second.transform);
        CallbackLog.Clear();

        root.gameObject.SetActive(false);

        // The walk is depth first: Inner follows its parent Second, after the earlier sibling
        // First.
        Assert.Equal(new[] { "0:Root.OnDisable", "0:First.OnDisable", "0:Second.OnDisable", "0:Inner.OnDisable" }, CallbackLog.lines);
    }

    [Fact]
    public void ObjectDestroyedDuringUpdateStaysFindableUntilTheEndOfTheFrame()
    {
        Recorder victim = Make("Victim");
        victim.gameObject.tag = "Enemy";
        Recorder killer = Make("Killer");
        bool foundInLateFrame = false;
        killer.onUpdate = _ =>
        {
            if (Time.frameCount == 2) Object.Destroy(victim.gameObject);
        };
        host.Step();
        CallbackLog.Clear();
        // The frame is run in two halves here, so that the test can look at the victim after
        // LateUpdate but before pending destruction is carried out.
        World.Step(World.FrameTime);
        foundInLateFrame = Object.FindWithTag("Enemy") == victim.gameObject && victim.gameObject.IsAlive();
        World.EndFrame();

        Assert.True(foundInLateFrame);
        // The victim still receives LateUpdate in the frame that destroys it; OnDisable and
        // OnDestroy come after all LateUpdate calls.
        Assert.Equal(new[] { "Victim.Update", "Killer.Update", "Victim.LateUpdate", "Killer.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy" }, Lines(2));
        Assert.False(victim.gameObject.IsAlive());
        Assert.False(victim.IsAlive());
        Assert.Null(Object.FindWithTag("Enemy"));
        Assert.Null(victim.gameObject.GetComponent<Recorder>());
        host.Step();
        Assert.DoesNotContain(Lines(3), l => l.StartsWith("Victim", StringComparison.Ordinal));
    }

    [Fact]
    public void ThrowingUpdateIsLoggedWithObjectComponentAndCallbackAndOthersStillRun()
    {
        var bad = new GameObject("Broken").AddComponent<Recorder>();
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        Make("Healthy");
        host.Step();

        Assert.Contains("1:Healthy.Update", CallbackLog.lines);
        // The exception ends only that one callback: the same component still gets its LateUpdate
        // in this frame.
        Assert.Contains("1:Broken.LateUpdate", CallbackLog.lines);
        LogEntry error = Assert.Single(host.Errors);
        Assert.Contains("Update of 'Broken' (Recorder)", error.message);
        Assert.Contains("boom", error.message);
    }
}
