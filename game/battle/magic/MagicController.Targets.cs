/// <summary>The unit finders the spells and the opponent aim with, and the opponent's use of its held scrolls.</summary>
public partial class MagicController
{
    /// <summary>The enemy unit nearest to the player's castle, carts left out.</summary>
    public Transform? FindClosestEnemyUnit() =>
        Closest(MainPropsUnits.EnemyUnitTag, PlayerType.Player, info => info.unitSpecialType == UnitSpecialType.Cart);

    /// <summary>The player unit nearest to the enemy castle, special units left out.</summary>
    public Transform? FindClosestPlayerUnit() =>
        Closest(MainPropsUnits.PlayerUnitTag, PlayerType.Enemy, info => info.isSpecilUnit);

    /// <summary>The enemy unit nearest to its own castle, special units left out.</summary>
    public Transform? FindClosestUnit_Enemy() =>
        Closest(MainPropsUnits.EnemyUnitTag, PlayerType.Enemy, info => info.isSpecilUnit);

    /// <summary>Uses every held enemy scroll of that magic; holding none uses nothing.</summary>
    public void CheckAndActivateScrollEnemy(MagicInfo scroll)
    {
        foreach (MagicInfo held in enemyScrolls.ToArray())
            if (held.id == scroll.id)
                ActivateScrollEnemy(held);
    }

    private void ActivateScrollEnemy(MagicInfo scroll)
    {
        enemyScrolls.Remove(scroll);
        OnScrollActivatedEvent?.Invoke(scroll, PlayerType.Enemy);
    }

    /// <summary>Of the units with the tag, the one strictly nearest to the side's castle; the first found wins a tie.</summary>
    private static Transform? Closest(string tag, PlayerType castleSide, Func<UnitInfo, bool> skip)
    {
        CastleController castles = GetManager<CastleManager>().GetCastleController();
        CastleMain? castle = castleSide == PlayerType.Player ? castles.playerCastle : castles.enemyCastle;
        if (castle == null)
            return null;
        Vector3 reference = castle.transform.position;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (GameObject found in GameObject.FindGameObjectsWithTag(tag))
        {
            if (found == null || found.GetComponent<UnitMain>() is not { } unit)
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
