namespace Ostrel.Architecture;

/// <summary>
/// The managers a manager looks up while it is made and set up (its <c>Initialize</c> and what that calls, the
/// objects it creates included), so they must come before it in every scene list that holds it. An optional need is
/// one the set-up does without when the scene has none (a lookup that takes null); when the list has it, it must
/// still come first, or the set-up silently goes without it. <see cref="ManagerNeeds.Check"/> holds a list to them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class NeedsManagersAttribute : Attribute
{
    public NeedsManagersAttribute(params Type[] managers) => Managers = managers;

    public IReadOnlyList<Type> Managers { get; }

    /// <summary>The set-up does without these when the scene has none of them.</summary>
    public bool Optional { get; set; }
}
