/// <summary>When an opponent's tactic hands over to the next one.</summary>
public enum AISwitchTacticType
{
    None = 0,
    AfterTime = 1,
    OnTrigger = 2,
    OnTriggerAndWaitTime = 3,
}
