/// <summary>What one step of an opponent's behaviour list does.</summary>
public enum AIBehaviourType
{
    None = 0,
    CreateSpell = 1,
    ApplyMagic = 2,
    ActivateSpellAndWait = 3,
    WaitTime = 4,
    StopUnit = 5,
}
