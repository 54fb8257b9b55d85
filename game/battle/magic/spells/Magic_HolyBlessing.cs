/// <summary>Blesses the unit it was cast on with a shield (row 0) and a holy edge to its blows (row 1, per cent as magic).</summary>
public class Magic_HolyBlessing : MagicMain
{
    protected override void OnMagicCreated()
    {
        if (myUnit == null)
            return;
        myUnit.AddShield(Row(0).intValue);
        myUnit.AddAttackBonus_Magic(Row(1).intValue);
    }

    protected override void Update() => FollowTarget();
}
