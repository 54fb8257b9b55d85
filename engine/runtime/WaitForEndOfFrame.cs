namespace Lanekeep.Engine;

/// <summary>Resumes at the end of the current frame, after LateUpdate and drawing, before destruction runs.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
