/*
 * Makes sure that an exception in a lifecycle callback or a log listener does not stop the frame
 * or other objects. Thrower logs each callback and throws in the one named by its static failIn,
 * while a Recorder on another object acts as witness that the loop kept going. The tests then
 * compare CallbackLog with the errors or messages that were logged.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class IsolationTests : EngineTest
{
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Static, so it can be set before an instance exists; Awake already reads it while the
        /// object is being created.
        /// </summary>
        public static string failIn = "";

        private void Fail(string callback)
        {
            // Recorded before the throw, so the failing callback appears in the log like the
            // others.
            CallbackLog.Add(this, callback);
            if (callback == failIn) throw new InvalidOperationException("failed in " + callback);
        }

        protected override void Awake() => Fail("Awake");
        protected override void OnEnable() => Fail("OnEnable");
        protected override void Start() => Fail("Start");
        protected override void Update() => Fail("Update");
        protected override void LateUpdate() => Fail("LateUpdate");
        protected override void OnDisable() => Fail("OnDisable");
        protected override void OnDestroy() => Fail("OnDestroy");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void AThrowingCallbackIsLoggedAndTheRestOfTheLifeGoesOn(string callback)
    {
        CallbackLog.Clear();
        Thrower.failIn = callback;
        ContentStore.RegisterTemplate("T", () =>
        {
            var go = new GameObject("T");
            go.AddComponent<Thrower>();
            return go;
        });
        Recorder witness = new GameObject("Witness").AddComponent<Recorder>();
        Thrower t = Object.Instantiate(ContentStore.Load<Thrower>("T"));
        host.Step();
        Object.Destroy(t.gameObject);
        host.Step();

        // The list is the same whichever callback fails. Update and LateUpdate occur twice because
        // the object is destroyed at the end of the second step, after its last full frame. The
        // name filter leaves the witness out.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" },
            CallbackLog.lines.Where(l => l.Contains("T(Clone)")).Select(l => l[(l.IndexOf('.') + 1)..]));
        Assert.Contains("2:Witness.LateUpdate", CallbackLog.lines);
        Assert.False(t.IsAlive());
        // Assert.All passes on an empty collection, so this line is what proves that an error was
        // logged at all.
        Assert.NotEmpty(host.Errors);
        Assert.All(host.Errors, e => Assert.Contains($"Exception in {callback} of 'T(Clone)' (Thrower): InvalidOperationException: failed in {callback}", e.message));
    }

    [Fact]
    public void ALogListenerThatThrowsBreaksNeitherTheFrameNorTheOtherListeners()
    {
        CallbackLog.Clear();
        Thrower.failIn = "Update";
        var heard = new List<string>();
        // Subscribed ahead of the collecting listener: a plain multicast call would stop at this
        // exception and never reach the second one.
        Debug.messageLogged += _ => throw new IOException("disk full");
        Debug.messageLogged += e => heard.Add(e.message);
        new GameObject("T").AddComponent<Thrower>();
        Recorder witness = new GameObject("Witness").AddComponent<Recorder>();

        host.RunFrames(2);

        Assert.Contains("2:Witness.LateUpdate", CallbackLog.lines);
        // Update fails once in each of the two frames, giving two messages.
        Assert.Equal(2, heard.Count(m => m.StartsWith("Exception in Update of 'T' (Thrower)", StringComparison.Ordinal)));
    }
}
