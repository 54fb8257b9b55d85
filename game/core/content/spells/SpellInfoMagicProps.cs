/// <summary>The payload of a mage spell.</summary>
public class SpellInfoMagicProps
{
    public MagicInfo? magic;
}
