/// <summary>The payload of a right-hand spell: the upgrade card it fires.</summary>
public class SpellInfoUpgradeProps
{
    public UpgradeInfo? upgrade;
}
