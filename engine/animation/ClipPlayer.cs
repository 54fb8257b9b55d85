namespace Lanekeep.Engine.Animation;

/// <summary>
/// Plays named sequences of a procedurally drawn clip. The host draws <see cref="art"/> at the current
/// <see cref="sequence"/> and <see cref="phase"/>, tinted. Runs on real time (the pause menus pause all players
/// through <see cref="ClipPlayerManager"/>), or on scaled time where asked.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    /// <summary>Which drawing the host paints (a unit's or an effect's art name).</summary>
    public string art = "";
    public List<ClipSequence> sequences = new();
    public List<ClipTimedEvent> timedEvents = new();
    /// <summary>The sequence shown; the first one when empty.</summary>
    public string sequence = "";
    public bool loop = true;
    public float rate = 1f;
    public Color tint = Color.white;
    public bool playOnAwake = true;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.UnscaledTime;

    [NonSerialized] private float clipTime;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool hasPlayed;

    /// <summary>Raised each time a play reaches the end of its sequence (every pass when looping).</summary>
    public event Action<ClipPlayer>? clipEnded;
    /// <summary>Raised with the function name of each timed event as it passes.</summary>
    public event Action<ClipPlayer, string>? timedEvent;

    /// <summary>Fills <paramref name="into"/> with the enabled players, in the order they were enabled (the host draws from it each frame).</summary>
    public static void CollectEnabled(List<ClipPlayer> into) => AnimationSystem.CollectPlayers(into);

    public bool isPlaying => playing;
    /// <summary>Seconds into the sequence.</summary>
    public float time => clipTime;
    public float length => Current()?.length ?? 0f;
    /// <summary>How far through the sequence, 0 to 1.</summary>
    public float phase => length > 0f ? Math.Clamp(clipTime / length, 0f, 1f) : 0f;

    /// <summary>Shows the sequence from its start with the given loop mode and plays it.</summary>
    public void SetSequence(string name, bool looped)
    {
        if (Find(name) is null) Debug.LogWarning($"Clip player on {this.name}: no sequence \"{name}\"");
        sequence = name;
        loop = looped;
        PlayFromStart();
    }

    /// <summary>Shows the sequence with its own loop mode, from its start.</summary>
    public void SetSequence(string name) => SetSequence(name, Find(name)?.loop ?? true);

    public void PlayFromStart()
    {
        hasPlayed = true;
        clipTime = 0f;
        playing = true;
        FireEvents(-1f, 0f);
    }

    /// <summary>Goes on from where it stopped; a play that has ended starts again.</summary>
    public void Play()
    {
        hasPlayed = true;
        if (!loop && length > 0f && clipTime >= length) clipTime = 0f;
        playing = true;
    }

    /// <summary>Pauses in place.</summary>
    public void Stop() => playing = false;

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (!hasPlayed && playOnAwake) PlayFromStart();
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!playing || ClipPlayerManager.isPaused || !isActiveAndEnabled) return;
        var current = Current();
        if (current is null || current.length <= 0f) return;
        float delta = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * rate;
        if (delta <= 0f) return;

        string shown = sequence;
        float target = clipTime + delta;
        while (playing && sequence == shown)
        {
            float end = Math.Min(target, current.length);
            FireEvents(clipTime, end);
            if (sequence != shown || !playing) return; // an event changed the clip
            clipTime = end;
            if (target < current.length) return;

            if (!loop)
            {
                playing = false;
                clipEnded?.Invoke(this);
                return;
            }
            target -= current.length;
            clipTime = 0f;
            clipEnded?.Invoke(this);
            if (sequence != shown) return;
            FireEvents(-1f, 0f);
            if (target <= 0f) return;
        }
    }

    private void FireEvents(float after, float upTo)
    {
        string shown = sequence;
        string showing = Current()?.name ?? "";
        foreach (var e in timedEvents)
        {
            if (e.sequence != showing || e.time <= after || e.time > upTo) continue;
            timedEvent?.Invoke(this, e.functionName);
            MessageSender.Send(this, e.functionName, null, "clip event");
            if (sequence != shown) return;
        }
    }

    // A plain loop: this runs every frame and a capturing lambda would allocate each time.
    private ClipSequence? Find(string name)
    {
        foreach (var s in sequences)
            if (s.name == name) return s;
        return null;
    }

    private ClipSequence? Current() => sequence.Length == 0 && sequences.Count > 0 ? sequences[0] : Find(sequence);
}
