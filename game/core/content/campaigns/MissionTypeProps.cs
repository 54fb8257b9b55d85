/// <summary>How one mission type is shown: its name and icon, and what the end of its battle says.</summary>
[Serializable]
public class MissionTypeProps
{
    public string named = "";
    public MissionType missionType;
    public Sprite? missionTypeIcon;
    /// <summary>The victory popup's line when the type's own rule won the battle.</summary>
    public string victoryText = "";
    /// <summary>The defeat popup's title when the type's own rule lost it.</summary>
    public string defeatText = "";
}
