/// <summary>
/// The battle's physics layers and which of them meet: units touch units (merging), castles and projectiles; a
/// unit's barrier trigger sees units and castles but not projectiles; projectiles never meet each other.
/// </summary>
public static class BattleLayers
{
    public const int Units = 8;
    public const int Bullets = 10;
    public const int Castles = 11;
    /// <summary>Barrier triggers sit on the layer that taps never reach, so a tap on a unit finds the unit itself.</summary>
    public const int Barriers = 2;

    public static void Configure()
    {
        LayerMask.SetLayerName(Units, "Units");
        LayerMask.SetLayerName(Bullets, "Bullets");
        LayerMask.SetLayerName(Castles, "Castles");
        Physics2D.IgnoreLayerCollision(Barriers, Bullets);
        Physics2D.IgnoreLayerCollision(Barriers, Barriers);
        Physics2D.IgnoreLayerCollision(Bullets, Bullets);
        Physics2D.IgnoreLayerCollision(Bullets, Castles, false);
    }
}
