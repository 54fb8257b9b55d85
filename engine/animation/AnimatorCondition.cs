/*
 * Holds one test on a named parameter as plain data, for an AnimatorTransition's list of
 * conditions.
 */
namespace Lanekeep.Engine.Animation;

public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode;
    public float threshold;

    /// <summary>
    /// Leaves mode at its enum's zero value until set.
    /// </summary>
    public AnimatorCondition() { }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }
}
