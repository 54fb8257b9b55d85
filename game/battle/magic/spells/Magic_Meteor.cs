/// <summary>
/// A burning rock that falls from the sky on the foe it was aimed at. Where it breaks, every opposing unit within the
/// radius is stunned (it deals units no damage); a castle it lands on takes the castle hit. It goes 2 s after the break.
/// </summary>
public class Magic_Meteor : MagicMain
{
    public const float AfterBreakSeconds = 2f;

    public MagicHelp_Meteor? meteor;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        if (meteor != null)
            meteor.OnMeteorBreakEvent += OnMeteorBreak;
    }

    public void OnMeteorBreak(MagicHelp_Meteor broken, GameObject touched)
    {
        if (touched.GetComponent<CastleMain>() is { } castle)
            CastleHit(castle);
        DamageUnitsInRadius();
    }

    public void DamageUnitsInRadius()
    {
        if (meteor != null)
            meteor.OnMeteorBreakEvent -= OnMeteorBreak;
        enemyTag = OpposingUnitTag;
        int radius = Row(0).intValue;
        SpellStatus stun = StatusOfRow(1);
        Vector3 at = transform.position;
        foreach (UnitMain unit in AllUnits())
            if (unit.CompareTag(enemyTag) && Vector3.Distance(unit.transform.position, at) <= radius)
                stun.AddTo(unit);
        DestroyAfter(AfterBreakSeconds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (meteor != null)
            meteor.OnMeteorBreakEvent -= OnMeteorBreak;
    }
}
