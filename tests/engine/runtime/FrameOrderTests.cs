/*
 * Fixes the sequence of steps inside a single frame, from the physics hook to the building of the
 * next scene. Probes, routines, an invoke and frame hooks all append to one static list, which is
 * compared as a whole after a single host step. The setup also requests a destroy and a scene load
 * in mid-frame to show how late they take effect.
 */
using System.Collections;

namespace Lanekeep.Tests.Engine.Runtime;

public sealed class FrameOrderTests : EngineTest
{
    private static readonly List<string> order = new();

    private sealed class Probe : Behaviour
    {
        public string label = "";

        protected override void Start() => order.Add(label + ".Start");
        protected override void Update() => order.Add(label + ".Update");
        protected override void LateUpdate() => order.Add(label + ".LateUpdate");
        protected override void OnDestroy() => order.Add(label + ".OnDestroy");

        /// <summary>
        /// Yields before it records, so starting the routine adds nothing to the list; the name
        /// appears each time the wait completes.
        /// </summary>
        public IEnumerator Ticks(object? wait, string name)
        {
            while (true)
            {
                yield return wait;
                order.Add(name);
            }
        }
    }

    private static Probe Make(string label)
    {
        Probe p = new GameObject(label).AddComponent<Probe>();
        p.label = label;
        return p;
    }

    [Fact]
    public void OneFrameRunsItsStepsInTheFixedOrder()
    {
        order.Clear();
        Probe a = Make("A");
        Probe b = Make("B");
        a.StartCoroutine(a.Ticks(null, "A.routine"));
        // A zero delay does not run at once. The call waits for the frame's routine stage, where
        // it takes its turn in starting order between A's routine and B's.
        b.Invoke(() => order.Add("B.invoke"), 0f);
        a.StartCoroutine(a.Ticks(new WaitForEndOfFrame(), "A.endOfFrame"));
        FrameHooks.Register(FrameStage.Physics, () => order.Add("physics"));
        FrameHooks.Register(FrameStage.UIEvents, () => order.Add("ui"));
        SceneManager.Register("Next", () => order.Add("scene built"));
        b.StartCoroutine(DestroyAndLoad(b));
        order.Clear();

        host.Step();

        // B still gets its LateUpdate after being destroyed in the routine stage. Its OnDestroy
        // comes first, then the scene change destroys A, and only then is the new scene built.
        Assert.Equal(new[]
        {
            "physics", "ui",
            "A.Start", "B.Start",
            "A.Update", "B.Update",
            "A.routine", "B.invoke", "B.routine-step",
            "A.LateUpdate", "B.LateUpdate",
            "A.endOfFrame",
            "B.OnDestroy",
            "A.OnDestroy",
            "scene built",
        }, order);
    }

    private static IEnumerator DestroyAndLoad(Probe b)
    {
        // Holds the destroy and the load back until the routine stage of the stepped frame;
        // without it they would run during setup.
        yield return null;
        order.Add("B.routine-step");
        Object.Destroy(b.gameObject);
        SceneManager.LoadScene("Next");
    }
}
