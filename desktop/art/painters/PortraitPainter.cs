namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Hero portraits: head and shoulders on a faction-coloured backdrop. Casters wear a hood or a pointed hat,
/// fighters a helmet, others their hair; beards, scars and colours vary with the name.
/// </summary>
public sealed class PortraitPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => new(128, 128);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        bool orc = n.Faction == Faction.Orcs;
        bool caster = n.HasAny("mage", "wizard", "shaman", "priest", "warlock", "sorcerer", "witch", "druid", "healer", "necromancer");
        bool fighter = n.HasAny("warrior", "knight", "soldier", "general", "captain", "paladin", "chief", "chieftain", "warlord", "berserker");

        c.Fill(Shape.RoundedRect(0, 0, 128, 128, 14), Brush.Radial(64, 50, 96, Palette.Shade(p.Primary, 0.25f), Palette.Shade(p.Secondary, -0.35f)));
        c.FillSoft(Shape.Circle(64, 54, 40), Palette.WithAlpha(Color.white, 0.12f), 20f);

        // Shoulders.
        Color coat = caster ? p.Secondary : orc ? p.Leather : p.Metal;
        c.Body(Shape.Ellipse(64, 128, 54, 34), coat);
        if (!caster) c.Glossy(Shape.Ellipse(24, 106, 16, 12) | Shape.Ellipse(104, 106, 16, 12), orc ? p.Metal : Palette.Shade(p.Metal, 0.1f));
        c.Flat(Shape.Polygon((52, 96), (76, 96), (64, 116)), caster ? p.Trim : p.Primary, 1.5f);
        c.Body(Shape.Capsule(64, 80, 64, 100, 10), Palette.Shade(p.Skin, -0.12f));

        // Head.
        Color skin = orc ? Palette.Shade(p.Skin, (n.Vary(1) - 0.5f) * 0.2f) : Palette.Shade(p.Skin, (n.Vary(1) - 0.5f) * 0.3f);
        c.Body(Shape.Ellipse(64, 62, orc ? 28 : 25, 29), skin);
        if (orc) c.Body(Shape.RoundedRect(44, 70, 40, 22, 10), Palette.Shade(skin, -0.06f), 2f);
        c.Flat(Shape.Ellipse(53, 60, 4, 4.5f) | Shape.Ellipse(75, 60, 4, 4.5f), Color.white);
        c.Flat(Shape.Circle(54, 61, 2.2f) | Shape.Circle(76, 61, 2.2f), orc ? Palette.Hex("C9382C") : p.Ink);
        c.Flat(Shape.Capsule(47, 52, 58, 54 + (orc ? 3 : 0), 2f) | Shape.Capsule(70, 54 + (orc ? 3 : 0), 81, 52, 2f), Palette.Shade(p.Hair, -0.2f));
        if (orc)
        {
            c.Flat(Shape.Polygon((52, 82), (57, 82), (54, 70)), p.Cloth, 1.2f);
            c.Flat(Shape.Polygon((71, 82), (76, 82), (74, 70)), p.Cloth, 1.2f);
        }
        else
        {
            c.Flat(Shape.Capsule(58, 80, 70, 80, 1.4f), Palette.Shade(skin, -0.45f));
            if (n.Pick(2, 3) == 0 || n.HasAny("king", "old", "elder", "sage"))
                c.Body(Shape.Polygon((42, 72), (86, 72), (76, 96), (64, 104), (52, 96)), p.Hair, 2f);
        }
        if (n.Pick(4, 4) == 0) c.Flat(Shape.Capsule(74, 66, 82, 76, 1.2f), Palette.Shade(skin, -0.35f));

        // Headwear.
        if (caster)
        {
            if (orc || n.Pick(3, 2) == 0)
                c.Body(Shape.Ellipse(64, 50, 33, 30) - Shape.Ellipse(64, 66, 25, 28), p.Secondary);
            else
            {
                c.Body(Shape.Polygon((30, 44), (98, 44), (72, 0), (60, 4)), p.Secondary);
                c.Flat(Shape.RoundedRect(30, 38, 68, 9, 4), p.Trim, 1.5f);
                c.Flat(Shape.Star(66, 22, 6, 2.5f, 5), p.Trim);
            }
        }
        else if (fighter || n.Pick(5, 2) == 0)
        {
            Shape helm = Shape.Ellipse(64, 46, 29, 22) & Shape.Rect(30, 18, 68, 36);
            c.Glossy(helm, p.Metal);
            c.Flat(Shape.Rect(61, 46, 6, 16), Palette.Shade(p.Metal, -0.3f));
            if (orc)
            {
                c.Body(Shape.Polygon((36, 40), (18, 14), (42, 30)), p.Cloth, 2f);
                c.Body(Shape.Polygon((92, 40), (110, 14), (86, 30)), p.Cloth, 2f);
            }
            else c.Body(Shape.Taper(64, 24, 72, 2, 4, 8), p.Primary, 2f);
        }
        else
        {
            Shape hair = Shape.Ellipse(64, 42, 28, 18) - Shape.Rect(36, 48, 56, 20);
            c.Body(hair, orc ? p.Hair : Palette.Shade(p.Hair, (n.Vary(6) - 0.5f) * 0.6f));
            if (orc) c.Body(Shape.Capsule(64, 20, 64, 34, 5f), p.Hair);
        }

        c.Fill(Shape.RoundedRect(0, 0, 128, 128, 14) - Shape.RoundedRect(4, 4, 120, 120, 11), Palette.WithAlpha(p.Ink, 0.8f));
    }
}
