namespace Trelvin;

[Serializable]
public class Spell
{
    public int Id;
    public string? Name;
    public string? IdName;
    public float TimeToFill;
    /// <summary>Sent and read as its number.</summary>
    public SpellType SpellType;
}
