using Lanekeep.Engine.Animation;

/// <summary>
/// A ball of fire that flies forward and bursts on the first opposing unit it touches: the unit takes the magic hit
/// and every unit near it, of either side, catches fire. It goes 3 s after the burst; an opposing unit that walks
/// into the flames meanwhile sets off another burst.
/// </summary>
public class Magic_Fireball : MagicMain
{
    public const float AfterBurstSeconds = 3f;

    public int speed;
    public int radius;
    public ClipPlayer? fireballAnim;
    public ClipPlayer? exploseAnim;
    public string enemyUnitTarget = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyTag = "";
    public bool stopMagic;

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingUnitTag;
        speed = Row(0).intValue;
        radius = Row(1).intValue;
    }

    protected override void Update()
    {
        if (!stopMagic)
            FlyForward(speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(enemyTag) && other.GetComponent<UnitMain>() is { } unit)
            ActivateAbilityOnUnit(unit);
    }

    public void ActivateAbilityOnUnit(UnitMain unit)
    {
        stopMagic = true;
        ShowClip(fireballAnim, false);
        ShowClip(exploseAnim, true);
        SetFireAllUnitsInRadius(unit);
        MagicHit(unit);
        DestroyAfter(AfterBurstSeconds);
    }

    /// <summary>Every unit within the radius of the one hit, the caster's own too, gets the fire of row 2.</summary>
    public void SetFireAllUnitsInRadius(UnitMain hit)
    {
        SpellStatus fire = StatusOfRow(2);
        Vector3 at = hit.transform.position;
        foreach (UnitMain unit in AllUnits())
            if (Vector3.Distance(unit.transform.position, at) <= radius)
                fire.AddTo(unit);
    }
}
