using System.Collections;
using Ostrel.Architecture;
using Ostrel.Core;

/// <summary>
/// The clock of a battle. From its first frame until the scene ends it repeats one cycle: a start phase of one frame
/// per round-list entry (start-type entries run their round objects), an animation phase that lasts the round
/// lifetime less the first frame's time (animation-type round objects run every frame), and a finish phase of one
/// frame per entry (finish-type entries run); the next cycle begins in the frame the finish phase ends.
/// </summary>
public class RoundManager : Manager
{
    public RoundInfo roundInfo = null!;
    public List<RoundProps> rounds = new();
    /// <summary>When on, each cycle start logs the cycle count and how long the previous cycle took.</summary>
    public bool debugRound;
    public float roundTimerSec;
    public bool isRoundTimer;

    /// <summary>Cycles begun since the program started; only the debug line reads it.</summary>
    public static int roundCount;

    protected override void Start() => BeginCycle();

    protected override void Update()
    {
        if (isRoundTimer) roundTimerSec += Time.deltaTime;
    }

    private void BeginCycle()
    {
        StartCoroutine(StartPhase());
        if (debugRound) Debug.Log($"Round {roundCount} begins; the last one took {roundTimerSec:0.00} s");
        roundCount++;
        roundTimerSec = 0f;
        isRoundTimer = true;
    }

    private IEnumerator StartPhase()
    {
        float firstDelta = Time.deltaTime;
        for (int i = 0; i < rounds.Count; i++)
        {
            RoundProps entry = rounds[i];
            if (entry.roundType == RoundType.start)
                for (int j = 0; j < entry.subround.Count; j++)
                    entry.subround[j].roundObject.StartRoundUpdate();
            yield return null;
        }

        List<Round> animated = AnimationRounds();
        for (int i = 0; i < animated.Count; i++) animated[i].SetAnimUpdate(true);
        yield return new WaitForSeconds(roundInfo.GetRoundLifeTime() - firstDelta);
        for (int i = 0; i < animated.Count; i++) animated[i].SetAnimUpdate(false);

        for (int i = 0; i < rounds.Count; i++)
        {
            RoundProps entry = rounds[i];
            if (entry.roundType == RoundType.finish)
                for (int j = 0; j < entry.subround.Count; j++)
                    entry.subround[j].roundObject.FinishRoundUpdate();
            yield return null;
        }

        isRoundTimer = false;
        BeginCycle();
    }

    // The round lists are set up with the scene and stay as they are, so a cycle walks them without copies; the
    // animated rounds are gathered again each cycle into one kept list.
    [NonSerialized] private readonly List<Round> animatedRounds = new();

    private List<Round> AnimationRounds()
    {
        animatedRounds.Clear();
        for (int i = 0; i < rounds.Count; i++)
        {
            RoundProps entry = rounds[i];
            if (entry.roundType != RoundType.animation)
                continue;
            for (int j = 0; j < entry.subround.Count; j++)
                animatedRounds.Add(entry.subround[j].roundObject ?? throw new InvalidOperationException($"A round entry of {name} has no round object."));
        }
        return animatedRounds;
    }
}
