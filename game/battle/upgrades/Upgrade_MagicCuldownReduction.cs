/// <summary>
/// Passive card: while chosen, the side's mage spells charge faster, by the card's two rows (simple, then super).
/// The rows come with the first cast, which falls on the tick that first sees the slot chosen, after that tick's
/// check; the strength then on is put again with the card's numbers, so they count from the first cast.
/// </summary>
public class Upgrade_MagicCuldownReduction : ChargeUpgradeMain
{
    public float simpleClick;
    public float lastClick;

    protected override HeroType Role => HeroType.Mage;

    protected override float SimpleValue => simpleClick;

    protected override float SuperValue => lastClick;

    protected override void OnSetParams()
    {
        float simple = Row(0), super = Row(1);
        if (simple == simpleClick && super == lastClick)
            return;
        simpleClick = simple;
        lastClick = super;
        Reapply();
    }
}
