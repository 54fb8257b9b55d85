/// <summary>The names and icons of the mission types.</summary>
public class MissionTypeInfo : ContentRecord
{
    public List<MissionTypeProps> allMissionProps = new();

    public MissionTypeProps[] GetAllProps() => allMissionProps.ToArray();

    /// <summary>The first row of that type, or null.</summary>
    public MissionTypeProps? GetPropsOnType(MissionType type) => allMissionProps.FirstOrDefault(p => p.missionType == type);
}
