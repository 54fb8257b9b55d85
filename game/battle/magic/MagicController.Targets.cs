/// <summary>
/// The unit finders the spells and the opponent aim with. Each looks at the living units of one side and returns the
/// one strictly nearest to a castle; of equally near units the first found wins.
/// </summary>
public partial class MagicController
{
    /// <summary>The enemy unit nearest to the player's castle, carts left out.</summary>
    public Transform? FindClosestEnemyUnit() =>
        Closest(enemyUnitTag, PlayerType.Player, info => info.unitSpecialType == UnitSpecialType.Cart);

    /// <summary>The player's foremost unit (nearest to the enemy castle), carts left out.</summary>
    public Transform? FindFarawayAlly_Player() =>
        Closest(playerUnitTag, PlayerType.Enemy, info => info.unitSpecialType == UnitSpecialType.Cart);

    /// <summary>The player unit nearest to the enemy castle, special units left out.</summary>
    public Transform? FindClosestPlayerUnit() =>
        Closest(playerUnitTag, PlayerType.Enemy, info => info.isSpecilUnit);

    /// <summary>The enemy's foremost unit (nearest to the player's castle).</summary>
    public Transform? FindFarawayAlly_Enemy() => Closest(enemyUnitTag, PlayerType.Player, _ => false);

    /// <summary>The enemy unit nearest to the player's castle, whatever its kind.</summary>
    public Transform? FindFarawayEnemy() => Closest(enemyUnitTag, PlayerType.Player, _ => false);

    /// <summary>The enemy unit nearest to its own castle, special units left out.</summary>
    public Transform? FindClosestUnit_Enemy() =>
        Closest(enemyUnitTag, PlayerType.Enemy, info => info.isSpecilUnit);

    /// <summary>Every object carrying the player's unit tag.</summary>
    public GameObject[] FindAllAlly() => playerUnits = GameObject.FindGameObjectsWithTag(playerUnitTag);

    /// <summary>Every object carrying the enemy's unit tag.</summary>
    public GameObject[] FindAllEnemy() => enemyUnits = GameObject.FindGameObjectsWithTag(enemyUnitTag);

    /// <summary>The living units with the tag, as the targets of a spell placed on each of them.</summary>
    private Transform?[] UnitsOf(string tag)
    {
        GameObject[] found = tag == playerUnitTag ? FindAllAlly() : FindAllEnemy();
        return found.Where(o => o != null && o.GetComponent<UnitMain>() is { isDead: false }).Select(o => o.transform).ToArray();
    }

    private Transform? Closest(string tag, PlayerType castleSide, Func<UnitInfo, bool> skip)
    {
        CastleMain? castle = castleSide == PlayerType.Player ? Castles()?.playerCastle : Castles()?.enemyCastle;
        if (castle == null)
            return null;
        Vector3 reference = castle.transform.position;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (GameObject found in GameObject.FindGameObjectsWithTag(tag))
        {
            // A unit in its fall is no one's target any more.
            if (found == null || found.GetComponent<UnitMain>() is not { isDead: false } unit)
                continue;
            if (unit.myUnitInfo != null && skip(unit.myUnitInfo))
                continue;
            float distance = (found.transform.position - reference).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = found.transform;
            }
        }
        return best;
    }
}
