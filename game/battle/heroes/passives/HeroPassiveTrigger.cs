/// <summary>When a hero passive acts: once at the battle's start, or on every event of its own side of one kind.</summary>
public enum HeroPassiveTrigger
{
    None = 0,
    OnStart = 1,
    /// <summary>Every unit spawned by a warrior spell.</summary>
    OnUnitCreated = 2,
    /// <summary>Every scroll handed over by a mage spell.</summary>
    OnScrollCreated = 3,
    /// <summary>Every scroll used.</summary>
    OnScrollActivated = 4,
    /// <summary>Every active upgrade card cast.</summary>
    OnEndedGrade = 5,
}
