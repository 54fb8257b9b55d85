/// <summary>A castle's record: its name and health.</summary>
public class CastleInfo : ContentRecord
{
    public string id = "";
    public float maxHealth;

    public float GetMaxHealth() => maxHealth;
}
