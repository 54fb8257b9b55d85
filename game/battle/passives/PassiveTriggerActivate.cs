/// <summary>The unit event that fires a unit passive.</summary>
public enum PassiveTriggerActivate
{
    None = 0,
    OnCreate = 1,
    OnMerged = 2,
    BeforeAttack = 3,
    OnAttack = 4,
    AfterAttack = 5,
    BeforeDamaged = 6,
    OnDead = 7,
    /// <summary>Every start phase, after the unit's decision.</summary>
    Unstable = 8,
}
