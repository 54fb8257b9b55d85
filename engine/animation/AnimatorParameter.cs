/*
 * Describes one parameter; Animator reads the default field matching its type and keys values by
 * nameHash.
 */
namespace Lanekeep.Engine.Animation;

public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public int nameHash => Animator.StringToHash(name);
}
