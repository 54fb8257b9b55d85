/// <summary>
/// Passive card: while chosen, the side's mage spells charge faster, by the card's two rows (simple, then super).
/// The rows come with each cast, which falls after the tick's slot check: the first time the slot is chosen the
/// check puts on 0, and the card's numbers take effect from the slot's next change.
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
        simpleClick = Row(0);
        lastClick = Row(1);
    }
}
