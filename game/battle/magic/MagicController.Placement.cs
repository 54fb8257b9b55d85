/// <summary>
/// Where a used scroll's spell object goes, by the record's spawn position and target. Every spell acts for its own
/// side: what the player's copy does toward the enemy, the enemy's does toward the player.
/// </summary>
public partial class MagicController
{
    /// <summary>What became of a scroll's placement.</summary>
    public enum Placement
    {
        Placed,
        /// <summary>The spell needs a unit and none stands on the field: the scroll is kept for later.</summary>
        NoTarget,
        /// <summary>The record has no spell object, or asks for no place a spell can take (logged); the scroll is spent.</summary>
        Unplaceable,
    }

    /// <summary>Places the spell objects of a scroll for a side and starts them.</summary>
    public Placement Place(MagicInfo scroll, PlayerType side)
    {
        bool player = side == PlayerType.Player;
        if (scroll.magicPrefab == null)
        {
            // A record written ahead of its spell object: nothing to place yet, and nothing wrong with the battle.
            Debug.Log($"The scroll \"{scroll.id}\" has no spell object yet; it is used up without one.");
            return Placement.Unplaceable;
        }
        if (scroll.isPassive)
            return Unplaceable(scroll, "it is a toggle magic");
        switch (scroll.magicSpawnPos, scroll.magicTarget)
        {
            case (MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.CastleEnemy):
                return AtCastle(scroll, side, OwnCastle(side));
            case (MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit):
                // The spell flies out to find its foe; with no foe on the field it would fly for nothing.
                return ClosestFoe(side) == null ? Placement.NoTarget : AtCastle(scroll, side, OwnCastle(side));
            case (MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.CastleEnemy):
                return AtCastle(scroll, side, OpposingCastle(side));
            case (MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.ClosestEnemyUnit):
            case (MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit):
                return OnUnits(scroll, side, ClosestFoe(side));
            case (MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit):
                return OnUnits(scroll, side, player ? FindFarawayAlly_Player() : FindFarawayAlly_Enemy());
            case (MagicSpawnPos.OnTarget, MagicTarget.AllAllyUnits):
                return OnUnits(scroll, side, UnitsOf(player ? playerUnitTag : enemyUnitTag));
            case (MagicSpawnPos.OnTarget, MagicTarget.AllEnemyUnits):
                return OnUnits(scroll, side, UnitsOf(player ? enemyUnitTag : playerUnitTag));
            case (MagicSpawnPos.NearCastle, _):
                return NearCastle(scroll, side);
            default:
                return Unplaceable(scroll, $"no spell is placed {scroll.magicSpawnPos} aimed at {scroll.magicTarget}");
        }
    }

    private Transform? ClosestFoe(PlayerType side) =>
        side == PlayerType.Player ? FindClosestEnemyUnit() : FindClosestPlayerUnit();

    /// <summary>One copy at the castle's x and z, at the template's own height, aimed at no unit.</summary>
    private Placement AtCastle(MagicInfo scroll, PlayerType side, CastleMain? castle)
    {
        if (castle == null)
            return Placement.NoTarget;
        MagicMain template = scroll.magicPrefab!;
        Vector3 at = castle.transform.position;
        Spawn(scroll, side, new Vector3(at.x, template.transform.position.y, at.z), 0f, null);
        return Placement.Placed;
    }

    private Placement OnUnits(MagicInfo scroll, PlayerType side, params Transform?[] targets)
    {
        bool placed = false;
        foreach (Transform? target in targets)
        {
            if (target == null || target.GetComponent<UnitMain>() is not { } unit)
                continue;
            Spawn(scroll, side, target.position, 0f, unit);
            placed = true;
        }
        return placed ? Placement.Placed : Placement.NoTarget;
    }

    /// <summary>
    /// The template stands where it is authored for the player; the enemy's copy stands at that spot mirrored across
    /// the middle of the battlefield, so a spell near the castle is near its caster's castle.
    /// </summary>
    private Placement NearCastle(MagicInfo scroll, PlayerType side)
    {
        Transform template = scroll.magicPrefab!.transform;
        Vector3 at = template.position;
        float rotation = template.eulerZ;
        if (side == PlayerType.Enemy && Castles() is { playerCastle: { } own, enemyCastle: { } other })
        {
            float middle = (own.transform.position.x + other.transform.position.x) / 2f;
            at.x = 2f * middle - at.x;
            rotation = -rotation;
        }
        Spawn(scroll, side, at, rotation, null);
        return Placement.Placed;
    }

    private static void Spawn(MagicInfo scroll, PlayerType side, Vector3 position, float rotationZ, UnitMain? unit)
    {
        MagicMain spell = Instantiate(scroll.magicPrefab!, position, rotationZ);
        spell.SetParams(scroll, unit, side);
    }

    private static Placement Unplaceable(MagicInfo scroll, string why)
    {
        Debug.LogError($"The scroll \"{scroll.id}\" places nothing: {why}. It is used up.");
        return Placement.Unplaceable;
    }

    private CastleMain? OwnCastle(PlayerType side) =>
        side == PlayerType.Player ? Castles()?.playerCastle : Castles()?.enemyCastle;

    private CastleMain? OpposingCastle(PlayerType side) =>
        side == PlayerType.Player ? Castles()?.enemyCastle : Castles()?.playerCastle;

    private CastleController? Castles() => castleController ??= GetManager<CastleManager>().GetCastleController();
}
