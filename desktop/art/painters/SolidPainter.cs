namespace Lanekeep.Desktop.Art.Painters;

/// <summary>Plain white shapes for tinting: a square, a circle, a soft round dot.</summary>
public sealed class SolidPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => n.HasAny("circle", "dot", "knob", "soft", "glow") ? new SpriteArt(64, 64) : SpriteArt.Sliced(16, 16, 4);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.HasAny("soft", "glow")) c.FillSoft(Shape.Circle(32, 32, 22), Color.white, 20f);
        else if (n.HasAny("circle", "dot", "knob")) c.Fill(Shape.Circle(32, 32, 31), Color.white);
        else c.Fill(Shape.Rect(0, 0, 16, 16), Color.white);
    }
}
