/// <summary>Which kind a unit passive is and which unit event fires it.</summary>
public class PassiveProps
{
    public PassiveType passiveType;
    public PassiveTriggerActivate passiveTriggerMain;

    public PassiveProps()
    {
    }

    public PassiveProps(PassiveType type, PassiveTriggerActivate trigger)
    {
        passiveType = type;
        passiveTriggerMain = trigger;
    }
}
