using Lanekeep.Desktop.Art;

namespace Lanekeep.Desktop.Drawing;

/// <summary>Where a painted sprite sits in the atlas (pixels on its page) and how it was measured.</summary>
public readonly record struct AtlasEntry(int Page, int X, int Y, SpriteArt Art)
{
    public int Width => Art.Width;
    public int Height => Art.Height;
}
