namespace Lanekeep.Engine;

/// <summary>
/// A picture known by name. The host draws it (the desktop paints every name procedurally); in data
/// files a sprite field is written as the sprite's name. One instance per name.
/// </summary>
public sealed partial class Sprite
{
    private static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    private Sprite(string name) => this.name = name;

    public string name { get; }

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 size { get; set; } = Vector2.one;

    /// <summary>The sprite with this name, made on first request.</summary>
    public static Sprite Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (byName)
        {
            if (!byName.TryGetValue(name, out Sprite? sprite))
            {
                sprite = new Sprite(name);
                byName[name] = sprite;
            }
            return sprite;
        }
    }

    public override string ToString() => name;
}
