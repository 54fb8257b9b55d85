/// <summary>
/// The physics layers of the cast spells. Spell objects meet both sides' units, the castles and the spells' own
/// ground, never each other, projectiles or the units' barrier and merge triggers. The spells' ground (the layer the
/// meteor breaks on and stones come to rest on) meets nothing but spells.
/// </summary>
public static class MagicLayers
{
    public const int SpellGround = 6;
    public const int Spells = 15;

    public static void Configure()
    {
        LayerMask.SetLayerName(SpellGround, "Spell Ground");
        LayerMask.SetLayerName(Spells, "Spells");
        Physics2D.SetLayerCollisionMask(Spells,
            (1 << BattleLayers.PlayerUnits) | (1 << BattleLayers.EnemyUnits) | (1 << BattleLayers.Castles) | (1 << SpellGround));
        Physics2D.SetLayerCollisionMask(SpellGround, 1 << Spells);
    }
}
