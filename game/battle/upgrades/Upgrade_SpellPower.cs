/// <summary>A card that reads its percentage and has no effect yet; no hero carries it.</summary>
public class Upgrade_SpellPower : UpgradeMain
{
    public int percent;

    protected override void OnSetParams() => percent = Row(0);
}
