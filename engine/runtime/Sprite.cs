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

    /// <summary>
    /// The host's size in world units for a sprite made from now on (the desktop measures its painted art);
    /// null, or a null answer, leaves the 1×1 default.
    /// </summary>
    public static Func<string, Vector2?>? sizeProvider { get; set; }

    /// <summary>The sprite with this name, made on first request.</summary>
    public static Sprite Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (byName)
        {
            if (!byName.TryGetValue(name, out Sprite? sprite))
            {
                sprite = new Sprite(name);
                if (sizeProvider?.Invoke(name) is Vector2 measured) sprite.size = measured;
                byName[name] = sprite;
            }
            return sprite;
        }
    }

    public override string ToString() => name;

    internal static void ResetState()
    {
        lock (byName) byName.Clear();
    }
}
