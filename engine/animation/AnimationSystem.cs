/*
 * Holds the enabled animators and clip players and steps them from one frame hook. Both kinds add
 * themselves in OnEnable and remove themselves in OnDisable and OnDestroy, and each Add also
 * registers the hook. Step runs the animators first, then the clip players, passing both scaled
 * and real time so that each picks its own clock.
 */
namespace Lanekeep.Engine.Animation;

/// <summary>Steps every enabled animator and clip player once a frame, after routines, in the order they were enabled.</summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> animators = new();
    private static readonly List<ClipPlayer> players = new();
    private static readonly List<Animator> animatorScratch = new();
    private static readonly List<ClipPlayer> playerScratch = new();
    private static readonly Action step = Step;

    static AnimationSystem() => EngineStatics.RegisterReset(ResetState);

    public static void Add(Animator animator)
    {
        // A second Add must not create a second entry, or the animator would be stepped twice a
        // frame.
        if (!animators.Contains(animator)) animators.Add(animator);
        FrameHooks.Register(FrameStage.Animation, step);
    }

    public static void Remove(Animator animator) => animators.Remove(animator);

    public static void Add(ClipPlayer player)
    {
        if (!players.Contains(player)) players.Add(player);
        FrameHooks.Register(FrameStage.Animation, step);
    }

    public static void Remove(ClipPlayer player) => players.Remove(player);

    public static void CollectPlayers(List<ClipPlayer> into)
    {
        into.Clear();
        into.AddRange(players);
    }

    private static void Step()
    {
        float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
        animatorScratch.Clear();
        // Events may enable or disable animators during the loop, and changing a list while it is
        // enumerated throws, so a copy is walked. An animator added meanwhile waits for the next
        // frame.
        animatorScratch.AddRange(animators);
        foreach (var animator in animatorScratch)
        {
            // Caught per animator, so one failure doesn't keep the others from stepping.
            try { animator.Step(scaled, real); }
            catch (Exception e) { Behaviour.ReportFailure(animator, "animation step", e); }
        }
        playerScratch.Clear();
        playerScratch.AddRange(players);
        foreach (var player in playerScratch)
        {
            try { player.Step(scaled, real); }
            catch (Exception e) { Behaviour.ReportFailure(player, "animation step", e); }
        }
    }

    private static void ResetState()
    {
        animators.Clear();
        players.Clear();
        ClipPlayerManager.ResetState();
    }
}
