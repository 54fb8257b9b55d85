/// <summary>A card without an effect yet; no hero carries it.</summary>
public class Upgrade_DamageUp : UpgradeMain
{
    public int percent;
}
