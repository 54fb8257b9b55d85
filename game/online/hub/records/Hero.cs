namespace Trelvin;

/// <summary>The server's view of a hero: its record name, flags and cards.</summary>
[Serializable]
public class Hero
{
    public string? Id;
    public string? IdName;
    public bool IsHeroBased;
    public bool IsHeroLocked;
    public List<CardHeroProp>? AllCards;
}
