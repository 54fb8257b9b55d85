namespace Lanekeep.Desktop.Art;

/// <summary>Which side a sprite belongs to, read from its name; it picks the palette.</summary>
public enum Faction
{
    Neutral,
    Humans,
    Orcs,
}
