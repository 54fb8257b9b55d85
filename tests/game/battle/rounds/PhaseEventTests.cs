/*
 * Runs battle phases in a headless host and records who hears their static events, in what order
 * and on which frame. Tests subscribe first and then set time going: through the small cycle from
 * BuildCycle, by raising one round by hand, or by loading the game scene. What the handlers noted
 * is then compared with the expected sequence. As the events are static, a subscriber belongs to
 * no particular round object, and Listener takes itself off when it is destroyed.
 */
using Ostrel.Core;

namespace Lanekeep.Tests.Game.Battle.Rounds;

/// <summary>The battle objects' side of the rounds: who hears a phase event, and when.</summary>
public sealed class PhaseEventTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    /// <summary>Joins the start phase from its first frame, as a unit does.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// The frame number of every start phase this listener heard.
        /// </summary>
        public readonly List<int> heard = new();

        /// <summary>
        /// Subscribing waits for Start, so a listener created while a phase is being raised has not
        /// joined yet.
        /// </summary>
        protected override void Start() => StartMathRound.OnStartUpdateEvent += Heard;
        protected override void OnDestroy() => StartMathRound.OnStartUpdateEvent -= Heard;
        private void Heard(object round) => heard.Add(Time.frameCount);
    }

    /// <summary>
    /// The phases run in the order they are added, then begin again. The animation phase takes the
    /// one second of roundLifeTime; start and finish add a few frames.
    /// </summary>
    private RoundManager BuildCycle()
    {
        var manager = new GameObject(nameof(RoundManager)).AddComponent<RoundManager>();
        manager.roundInfo = new RoundInfo { roundLifeTime = 1f };
        manager.rounds.Add(new RoundProps("Start", RoundType.start, new SubroundProps("Units", new GameObject("Start").AddComponent<StartMathRound>())));
        manager.rounds.Add(new RoundProps("Battle", RoundType.animation, new SubroundProps("Move", new GameObject("Battle").AddComponent<BattleRound>())));
        manager.rounds.Add(new RoundProps("Finish", RoundType.finish, new SubroundProps("Units", new GameObject("Finish").AddComponent<FinishMathRound>())));
        return manager;
    }

    [Fact]
    public void AFailingSubscriberIsLoggedAndSkippedWhileTheOthersAndTheCycleGoOn()
    {
        BuildCycle();
        var heard = new List<string>();
        StartMathRound.OnStartUpdateEvent += _ => heard.Add("first");
        StartMathRound.OnStartUpdateEvent += _ => throw new InvalidOperationException("broken unit");
        StartMathRound.OnStartUpdateEvent += _ => heard.Add("third");

        // A cycle lasts a little over a second, so starts fall at about 0, 1.1, 2.2 and 3.3
        // seconds. Four raises give two entries each and one logged error each.
        host.RunFor(3.5);

        Assert.Equal(new[] { "first", "third", "first", "third", "first", "third", "first", "third" }, heard);
        Assert.Equal(4, host.Errors.Count());
        Assert.All(host.Errors, e => Assert.Contains("broken unit", e.message));
        host.ClearLog();
    }

    /// <summary>
    /// As with a multicast delegate: a raise reaches the subscribers as they stood when it began (one taken out
    /// meanwhile still hears it, one added waits for the next), and unsubscribing takes out the last subscription.
    /// </summary>
    [Fact]
    public void ARaiseReachesTheSubscribersAsTheyStoodWhenItBegan()
    {
        // No manager runs here; the test raises the phase itself with StartRoundUpdate.
        var round = new GameObject("Start").AddComponent<StartMathRound>();
        var heard = new List<string>();
        Action<object> late = _ => heard.Add("late");
        Action<object> last = _ => heard.Add("last");
        Action<object> twice = _ => heard.Add("twice");
        // The same handler goes in on both sides of the changer, so the order heard later shows
        // which of the two was taken out.
        StartMathRound.OnStartUpdateEvent += twice;
        StartMathRound.OnStartUpdateEvent += _ =>
        {
            heard.Add("changer");
            StartMathRound.OnStartUpdateEvent -= last;
            StartMathRound.OnStartUpdateEvent += late;
        };
        StartMathRound.OnStartUpdateEvent += twice;
        StartMathRound.OnStartUpdateEvent += last;

        round.StartRoundUpdate();
        // The changer removed "last" and added "late" during this raise, yet "last" is still heard
        // and "late" is not.
        Assert.Equal(new[] { "twice", "changer", "twice", "last" }, heard);

        heard.Clear();
        StartMathRound.OnStartUpdateEvent -= late;
        // The list now holds twice, changer, twice, late less the "late" just removed. Taking out
        // the final "twice" leaves twice, changer; taking out the first would have given changer,
        // twice.
        StartMathRound.OnStartUpdateEvent -= twice;
        round.StartRoundUpdate();
        Assert.Equal(new[] { "twice", "changer" }, heard);
        host.ClearLog();
    }

    [Fact]
    public void AUnitSpawnedDuringTheCycleJoinsOnlyTheStartPhaseAfterItsFirstFrame()
    {
        BuildCycle();
        Listener? castInStart = null, spawnedMidAnimation = null;
        int startFrame = -1;
        StartMathRound.OnStartUpdateEvent += _ =>
        {
            // Only the first start phase creates a listener; -1 means none has been seen.
            if (startFrame >= 0) return;
            startFrame = Time.frameCount;
            castInStart = new GameObject("Cast").AddComponent<Listener>();
        };
        BattleRound.OnAnimUpdateEvent += _ => spawnedMidAnimation ??= new GameObject("Spawned").AddComponent<Listener>();

        host.RunFor(2.5);

        Assert.NotNull(castInStart);
        Assert.NotNull(spawnedMidAnimation);
        // One whole cycle is 65 frames. Both listeners, one made inside the start phase and one
        // during the animation, must first hear the same next start, then the one 65 frames later.
        int nextStart = startFrame + 65;
        Assert.Equal(new[] { nextStart, nextStart + 65 }, castInStart!.heard.Take(2));
        Assert.Equal(new[] { nextStart, nextStart + 65 }, spawnedMidAnimation!.heard.Take(2));
    }

    [Fact]
    public void TheGameSceneCyclesItsRoundsWithUnitsActingBeforeTheHeroesCharge()
    {
        GameSetup.Register();
        // The handlers are in place before the scene loads, so the first cycle is recorded too.
        var order = new List<string>();
        StartMathRound.OnStartUpdateEvent += _ => order.Add("units");
        RightHandHeroRound.OnCanFillRightHandSpellEvent += _ => order.Add("right hand");
        WarriorHeroRount.OnCanFillWarriorSpellEvent += _ => order.Add("warrior");
        MageHeroRound.OnCanFillMageSpellEvent += _ => order.Add("mage");
        int moves = 0, finishes = 0;
        BattleRound.OnAnimUpdateEvent += _ => moves++;
        FinishMathRound.OnFinishUpdateEvent += _ => finishes++;

        host.LoadScene(GameScenes.Game);
        // Nine or ten finishes fit the 10.2 seconds at a little over a second each; the 2.0
        // seconds come on top.
        host.RunFor(2.0 + 10.2);

        // About one cycle a second: the round lifetime plus a few frames of start and finish phase.
        Assert.InRange(finishes, 9, 10);
        // The run may stop inside a cycle, so only entries of finished cycles are compared: 9
        // finishes give 36 entries.
        Assert.Equal(Enumerable.Repeat(new[] { "units", "right hand", "warrior", "mage" }, finishes).SelectMany(x => x), order.Take(4 * finishes));
        // The animation event comes once a frame, just under 60 times a cycle. The upper bound
        // leaves room for an unfinished cycle: 9 finishes allow 495 to 600.
        Assert.InRange(moves, finishes * 55, (finishes + 1) * 60);
        Assert.Empty(host.Errors);
    }

    public void Dispose() => host.Dispose();
}
