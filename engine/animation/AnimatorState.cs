namespace Lanekeep.Engine.Animation;

/// <summary>One state: a clip of <see cref="length"/> seconds, looped or held at its end, with timed events.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public float speed = 1f;
    public List<AnimationEvent> events = new();
    /// <summary>Told when the state is entered and left.</summary>
    public List<StateMachineBehaviour> behaviours = new();

    public int nameHash => Animator.StringToHash(name);
}
