/// <summary>How one mission type is shown: its name and icon.</summary>
[Serializable]
public class MissionTypeProps
{
    public string named = "";
    public MissionType missionType;
    public Sprite? missionTypeIcon;
}
