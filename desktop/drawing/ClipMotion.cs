namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// How a clip player's drawing moves through its current sequence, read from the sequence's name: idling bobs,
/// walking bounces and sways, attacks lunge forward, hurts flash red, deaths topple and fade, appearing grows in,
/// hiding shrinks away; effects burst (swell and fade), rise (float up and fade) or swirl (turn, swell and fade);
/// anything else pulses gently. Offsets are in fractions of the drawing's size.
/// </summary>
public readonly record struct ClipMotion(float OffsetX, float OffsetY, float ScaleX, float ScaleY, float Turn, float Alpha, float Redden)
{
    public static readonly ClipMotion Still = new(0f, 0f, 1f, 1f, 0f, 1f, 0f);

    private static readonly string[] Bursting = { "burst", "explode", "pop" };
    private static readonly string[] Rising = { "rise", "float" };
    private static readonly string[] Swirling = { "swirl", "spin" };
    private static readonly string[] Dying = { "death", "die", "dead", "destroy", "kill" };
    private static readonly string[] Attacking = { "attack", "hit", "shoot", "cast", "strike", "spell", "fire", "throw" };
    private static readonly string[] Hurting = { "hurt", "damage", "pain", "stun" };
    private static readonly string[] Walking = { "walk", "run", "move", "fly", "march", "go" };
    private static readonly string[] Appearing = { "spawn", "appear", "show", "birth", "start", "open", "in" };
    private static readonly string[] Hiding = { "hide", "disappear", "close", "out", "end" };
    private static readonly string[] Idling = { "idle", "stand", "wait", "breath", "stay" };

    public static ClipMotion For(string sequence, float phase)
    {
        // Read every drawn frame for every clip: lower-cased on the stack rather than into a new string.
        Span<char> s = sequence.Length <= 128 ? stackalloc char[sequence.Length] : new char[sequence.Length];
        sequence.AsSpan().ToLowerInvariant(s);
        float p = Math.Clamp(phase, 0f, 1f);
        float wave = MathF.Sin(p * MathF.Tau);
        // Effects first: their names never mean a figure's motion.
        if (Has(s, Bursting))
            return new ClipMotion(0f, 0f, 0.45f + 0.75f * EaseOut(p), 0.45f + 0.75f * EaseOut(p), 0f, FadeLate(p), 0f);
        if (Has(s, Rising))
            return new ClipMotion(0f, 0.6f * EaseOut(p), 0.8f + 0.2f * EaseOut(p), 0.8f + 0.2f * EaseOut(p), 0f, FadeLate(p), 0f);
        if (Has(s, Swirling))
        {
            float g = 0.3f + 0.9f * EaseOut(p);
            return new ClipMotion(0f, 0f, g, g, -240f * p, FadeLate(p), 0f);
        }
        if (Has(s, Dying))
            return new ClipMotion(-0.1f * p, -0.15f * p, 1f, 1f - 0.1f * p, 75f * EaseIn(p), 1f - EaseIn(p), 0f);
        if (Has(s, Attacking))
        {
            float lunge = MathF.Sin(MathF.PI * EaseOut(p));
            return new ClipMotion(0.14f * lunge, 0.02f * lunge, 1f + 0.05f * lunge, 1f - 0.03f * lunge, -9f * lunge, 1f, 0f);
        }
        if (Has(s, Hurting))
            return new ClipMotion(0.03f * MathF.Sin(p * MathF.Tau * 3f), 0f, 1f, 1f, 0f, 1f, 1f - p);
        if (Has(s, Walking))
        {
            float bounce = MathF.Abs(MathF.Sin(p * MathF.Tau * 2f));
            return new ClipMotion(0f, 0.05f * bounce, 1f, 1f + 0.03f * bounce, 4f * MathF.Sin(p * MathF.Tau * 2f), 1f, 0f);
        }
        if (Has(s, Appearing))
        {
            float g = EaseOutBack(p);
            return new ClipMotion(0f, 0f, g, g, 0f, Math.Clamp(p * 3f, 0f, 1f), 0f);
        }
        if (Has(s, Hiding))
        {
            float g = 1f - EaseIn(p);
            return new ClipMotion(0f, 0f, g, g, 0f, g, 0f);
        }
        if (Has(s, Idling))
            return new ClipMotion(0f, 0.015f * wave, 1f, 1f + 0.02f * wave, 0f, 1f, 0f);
        return new ClipMotion(0f, 0f, 1f + 0.04f * wave, 1f + 0.04f * wave, 0f, 1f, 0f);
    }

    /// <summary>Whether a sequence reads as an attack (the unit painter then draws its two attack poses).</summary>
    public static bool IsAttack(string sequence)
    {
        Span<char> s = sequence.Length <= 128 ? stackalloc char[sequence.Length] : new char[sequence.Length];
        sequence.AsSpan().ToLowerInvariant(s);
        return !Has(s, Dying) && Has(s, Attacking);
    }

    private static bool Has(ReadOnlySpan<char> s, string[] words)
    {
        foreach (string w in words)
            if (s.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    private static float EaseIn(float t) => t * t;

    /// <summary>Fully there for the first half, then fading out.</summary>
    private static float FadeLate(float t) => t < 0.5f ? 1f : 1f - EaseIn((t - 0.5f) * 2f);
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private static float EaseOutBack(float t)
    {
        const float c = 1.7f;
        float u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
