/// <summary>The two unit tags that tell the sides apart ("PlayerUnit" and "EnemyUnit").</summary>
public class MainPropsUnits : ContentRecord
{
    public const string PlayerUnitTag = "PlayerUnit";
    public const string EnemyUnitTag = "EnemyUnit";

    public string playerUnitTag = PlayerUnitTag;
    public string enemyUnitTag = EnemyUnitTag;

    public string GetPlayerUnitTag() => playerUnitTag;
    public string GetEnemyUnitTag() => enemyUnitTag;
}
