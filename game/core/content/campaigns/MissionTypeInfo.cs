/// <summary>The names and icons of the mission types, and the words the end of a battle is told in.</summary>
public class MissionTypeInfo : ContentRecord
{
    public const string RecordPath = "MissionTypeInfo";

    public List<MissionTypeProps> allMissionProps = new();
    /// <summary>The defeat popup's title when the battle timer ran out.</summary>
    public string timeOutText = "";
    /// <summary>The time-out's line with both castles' health: yours, its maximum, the enemy's, its maximum.</summary>
    public string castlesHealthText = "";

    public MissionTypeProps[] GetAllProps() => allMissionProps.ToArray();

    /// <summary>The first row of that type, or null.</summary>
    public MissionTypeProps? GetPropsOnType(MissionType type) => allMissionProps.FirstOrDefault(p => p.missionType == type);
}
