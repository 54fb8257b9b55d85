namespace Lanekeep.Engine;

/// <summary>A routine or a delayed call, resumed in start order at the routine step of the frame.</summary>
internal abstract class Scheduled
{
    internal Behaviour owner = null!;
    internal bool done;

    /// <summary>The frame in which the current wait began; nothing resumes in that same frame.</summary>
    internal int waitFrame;
}
