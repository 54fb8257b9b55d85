/// <summary>
/// The battle's physics layers and which of them meet. A unit's own collider touches the other side's units, the
/// castles and projectiles, never its allies: a crowd of one side costs no contacts (a trigger that must find allies,
/// as a merge check does, gets a layer of its own that meets its side's units). A unit's barrier trigger sees only
/// the other side's units and the castles; projectiles never meet each other.
/// </summary>
public static class BattleLayers
{
    public const int PlayerUnits = 8;
    public const int EnemyUnits = 9;
    public const int Bullets = 10;
    public const int Castles = 11;
    public const int PlayerBarriers = 12;
    public const int EnemyBarriers = 13;

    public static int UnitsOf(UnitMoveSide side) => side == UnitMoveSide.right ? PlayerUnits : EnemyUnits;

    public static int BarriersOf(UnitMoveSide side) => side == UnitMoveSide.right ? PlayerBarriers : EnemyBarriers;

    public static void Configure()
    {
        LayerMask.SetLayerName(PlayerUnits, "Player Units");
        LayerMask.SetLayerName(EnemyUnits, "Enemy Units");
        LayerMask.SetLayerName(Bullets, "Bullets");
        LayerMask.SetLayerName(Castles, "Castles");
        LayerMask.SetLayerName(PlayerBarriers, "Player Barriers");
        LayerMask.SetLayerName(EnemyBarriers, "Enemy Barriers");
        Physics2D.SetLayerCollisionMask(PlayerBarriers, (1 << EnemyUnits) | (1 << Castles));
        Physics2D.SetLayerCollisionMask(EnemyBarriers, (1 << PlayerUnits) | (1 << Castles));
        Physics2D.IgnoreLayerCollision(PlayerUnits, PlayerUnits);
        Physics2D.IgnoreLayerCollision(EnemyUnits, EnemyUnits);
        Physics2D.IgnoreLayerCollision(Bullets, Bullets);
    }
}
