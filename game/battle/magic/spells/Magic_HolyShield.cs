/// <summary>
/// A holy shield on the unit it was cast on: the unit's shield grows by row 0, and every time the unit is about to
/// take damage while the spell lasts, the unit it is fighting is struck back (row 1 physical, row 2 magic) and thrown
/// away from it (row 3). Only a living unit with a body is struck back; a castle or a dead foe is left alone. The
/// spell lasts as long as its unit lives.
/// </summary>
public class Magic_HolyShield : MagicMain
{
    /// <summary>While one strike back is dealt, the blows it causes strike nothing back, so two shielded foes cannot answer each other forever.</summary>
    [ThreadStatic] private static bool striking;

    [NonSerialized] private UnitMain? shielded;

    protected override void OnMagicCreated()
    {
        if (myUnit == null)
            return;
        myUnit.AddShield(Row(0).intValue);
        shielded = myUnit;
        shielded.BeforeDamagedEvent += OnDamage;
    }

    protected override bool RidesOnUnit => shielded != null;

    protected override void Update() => FollowTarget();

    public void OnDamage(UnitMain damaged)
    {
        if (striking || damaged == null || !damaged.curTarget.IsAlive())
            return;
        if (damaged.curTarget!.GetComponent<UnitMain>() is not { isDead: false } attacker || attacker.GetComponent<Rigidbody2D>() == null)
            return;
        int physical = Row(1).intValue, magic = Row(2).intValue, force = Row(3).intValue;
        float away = attacker.transform.position.x > damaged.transform.position.x ? 1f
            : attacker.transform.position.x < damaged.transform.position.x ? -1f
            : damaged.moveSide == UnitMoveSide.right ? 1f : -1f;
        Vector3 right = transform.right;
        Passive_Kickback.Push(attacker, new Vector2(right.x, right.y) * force * away);
        striking = true;
        try
        {
            attacker.MagicDamage(physical, magic);
        }
        finally
        {
            striking = false;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (shielded != null)
            shielded.BeforeDamagedEvent -= OnDamage;
    }
}
