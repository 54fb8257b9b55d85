namespace Lanekeep.Engine.Animation;

/// <summary>
/// A change of state when every condition holds and, with an exit time, once the state has played that share of
/// its length (1 = its end). A transition from no state (<see cref="from"/> null) leaves any state.
/// </summary>
public sealed class AnimatorTransition
{
    public string? from;
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For a transition from any state: whether it may re-enter the state it leads to.</summary>
    public bool canTransitionToSelf;
}
