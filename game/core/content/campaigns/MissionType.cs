/// <summary>The rule a campaign battle is won by.</summary>
public enum MissionType
{
    Default = 0,
    BossFight = 1,
    ProtectCaravan = 2,
    ProtectRam = 3,
    AttackRam = 4,
    HoldOnTime = 5,
}
