/// <summary>Which kinds of damage a magic deals.</summary>
public enum DamageType
{
    None = 0,
    Physical = 1,
    Magic = 2,
    Both = 3,
}
