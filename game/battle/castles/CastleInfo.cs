/// <summary>A castle's record: its name, its health and the most armour its side's cards can give it.</summary>
public class CastleInfo : ContentRecord
{
    public string id = "";
    public float maxHealth;
    /// <summary>
    /// The ceiling on the castle's armour of each kind that cards can build: a gate card cast at the ceiling still
    /// plays and shows but adds nothing. Low enough that the weakest soldier a spell sends still gets through.
    /// </summary>
    public float maxPhysicalArmor = 4f, maxMagicArmor = 6f;

    public float GetMaxHealth() => maxHealth;
}
