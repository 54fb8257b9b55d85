using System.Collections;

/// <summary>
/// A spirit hammer: it picks the opposing unit nearest to its castle, flies forward, and a second later smites that
/// unit with the magic hit, knocking it back towards its own castle unless it already stands at its gate. It goes
/// 1.3 s after it is cast.
/// </summary>
public class Magic_Punishment : MagicMain
{
    public const float StrikeDelaySeconds = 1.0f;
    public const float LifetimeSeconds = 1.3f;
    /// <summary>A unit this close to its own castle's spawn point is not pushed.</summary>
    public const float GateDistance = 2.0f;

    public int speed;
    public int punishForce;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingUnitTag;
        punishForce = Row(0).intValue;
        speed = Row(1).intValue;
        MagicController? magic = magicManager?.GetMagicController();
        Transform? target = playerType == PlayerType.Player ? magic?.FindClosestEnemyUnit() : magic?.FindClosestPlayerUnit();
        StartCoroutine(WaitBeforeActivateAbility(StrikeDelaySeconds, target));
        DestroyAfter(LifetimeSeconds);
    }

    protected override void Update() => FlyForward(speed);

    private IEnumerator WaitBeforeActivateAbility(float delay, Transform? target)
    {
        yield return new WaitForSeconds(delay);
        ActivateAbilityOnUnit(target);
    }

    public void ActivateAbilityOnUnit(Transform? target)
    {
        if (!target.IsAlive() || target!.GetComponent<UnitMain>() is not { } unit)
            return;
        if (unit.myUnitInfo is not { isSpecilUnit: true })
        {
            Vector3 right = transform.right;
            var push = new Vector2(right.x, right.y) * punishForce;
            if (unit.moveSide == UnitMoveSide.left && FarFromGate(unit, enemyCastle))
                Passive_Kickback.Push(unit, push);
            else if (unit.moveSide == UnitMoveSide.right && FarFromGate(unit, playerCastle))
                Passive_Kickback.Push(unit, -push);
        }
        MagicHit(unit);
    }

    private static bool FarFromGate(UnitMain unit, CastleMain? castle)
    {
        if (!castle.IsAlive())
            return true;
        Transform gate = castle!.spawnUnitPos ?? castle.transform;
        return Vector3.Distance(unit.transform.position, gate.position) > GateDistance;
    }
}
