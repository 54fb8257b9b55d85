/*
 * Paints one 128 by 128 portrait from nothing but a sprite name. Paint first derives the colours
 * and the role flags from the name, then lays the picture down back to front: backdrop, shoulders,
 * neck, back hair, ears, head, face, headwear, border. Later shapes cover earlier ones, so the
 * order of the calls is part of the drawing. One of the three hat methods runs for a caster,
 * leader or fighter, and anyone else gets plain hair. The colour tables are the only shared state
 * and the methods only read them.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Hero portraits: head and shoulders on a backdrop in the side's colours. Casters wear a hood or a pointed hat,
/// warriors a helmet, generals a circlet or a plumed cap, others their hair. The name picks the rest: skin and hair
/// tone, beard, helmet shape, war paint, scars, so every hero has a face of their own.
/// </summary>
public sealed class PortraitPainter : ISpritePainter
{
    /// <summary>
    /// Used for non-orcs only; orcs shade the palette's own hair instead. The tables are indexed by
    /// a pick over their length, so reordering or resizing one can change the look of existing
    /// heroes.
    /// </summary>
    private static readonly Color[] HumanHair = { Palette.Hex("3B2A1E"), Palette.Hex("7A4A26"), Palette.Hex("C89A4E"), Palette.Hex("9A9A96"), Palette.Hex("5A3020"), Palette.Hex("1E1A18") };
    private static readonly Color[] Eyes = { Palette.Hex("2E4A7A"), Palette.Hex("4A3A22"), Palette.Hex("3A6A3A"), Palette.Hex("222222") };
    // Each hero stands before a sky of their own and wears armour of their own metal, so a row of portraits reads apart.
    private static readonly Color[] Backdrops =
    {
        Palette.Hex("3A6FB8"), Palette.Hex("B8553A"), Palette.Hex("4E9A5A"), Palette.Hex("8A4FB8"), Palette.Hex("C9A23A"),
        Palette.Hex("2E8A9A"), Palette.Hex("A83A5E"), Palette.Hex("6A7A8A"), Palette.Hex("9A6A3A"),
    };
    private static readonly Color[] Metals = { Palette.Hex("B4BFCC"), Palette.Hex("C9965A"), Palette.Hex("6E7480"), Palette.Hex("E0C070"), Palette.Hex("8FA6B8") };
    private static readonly Color[] OrcSkins = { Palette.Hex("79AE4E"), Palette.Hex("5E8A3A"), Palette.Hex("9AAE5A"), Palette.Hex("7A8A6A"), Palette.Hex("8E9A48"), Palette.Hex("5A9A6A") };

    /// <summary>
    /// The coordinates below are fixed numbers for this size, with y growing downwards; another
    /// size would need them all reworked.
    /// </summary>
    public SpriteArt Measure(SpriteName n) => new(128, 128);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Palette basePalette = n.Palette;
        // The last word alone chooses metal, sky and orc skin, so two names ending in the same
        // word share those three, while the picks on n use the full name and can still differ.
        string own = n.Words.Count > 0 ? n.Words[^1] : n.Name;
        var hero = new SpriteName(own);
        // The with expression makes a changed copy, which leaves the faction's shared palette as
        // it was.
        Palette p = basePalette with { Metal = Metals[hero.Pick(31, Metals.Length)], Skin = basePalette == Palette.Orcs ? OrcSkins[hero.Pick(32, OrcSkins.Length)] : basePalette.Skin };
        Color sky = Backdrops[hero.Pick(30, Backdrops.Length)];
        bool orc = n.Faction == Faction.Orcs;
        bool caster = n.HasAny("mage", "wizard", "shaman", "priest", "warlock", "sorcerer", "witch", "druid", "healer", "necromancer");
        bool leader = n.HasAny("general", "king", "queen", "lord", "chief", "chieftain", "warlord", "captain", "commander", "lady");
        // Roles are settled in the order caster, leader, fighter. A name with none of the listed
        // words still becomes a fighter when its pick out of three is 0.
        bool fighter = !caster && !leader && (n.HasAny("warrior", "knight", "soldier", "paladin", "berserker", "guard") || n.Pick(5, 3) == 0);
        bool female = n.Pick(17, 3) == 0 || n.HasAny("queen", "lady", "witch", "priestess");

        // Backdrop, its hue shifted a little per hero.
        float shift = (n.Vary(21) - 0.5f) * 0.3f;
        // The shift alters only the first colour's shade: a Vary of 0.5 leaves it at 0.25, a Vary
        // of 0 gives 0.10. The same shift also shades a caster's coat further down.
        c.Fill(Shape.RoundedRect(0, 0, 128, 128, 14), Brush.Radial(64, 50, 96, Palette.Shade(sky, 0.25f + shift), Palette.Shade(sky, -0.55f)));
        c.FillSoft(Shape.Circle(64, 54, 40), Palette.WithAlpha(Color.white, 0.12f), 20f);

        // Shoulders and collar.
        Color coat = caster ? Palette.Shade(p.Secondary, shift) : orc ? p.Leather : p.Metal;
        // Centred on the bottom edge, so only the upper half shows, from y 94 down.
        c.Body(Shape.Ellipse(64, 128, 54, 34), coat);
        if (!caster) c.Glossy(Shape.Ellipse(24, 106, 16, 12) | Shape.Ellipse(104, 106, 16, 12), orc ? p.Metal : Palette.Shade(p.Metal, 0.1f));
        c.Flat(Shape.Polygon((52, 96), (76, 96), (64, 116)), caster || leader ? p.Trim : p.Primary, 1.5f);
        // Drawn after the collar and before the head: the neck ends at y 110, which leaves the
        // collar's tip at 116 in view, and the head later hides its top.
        c.Body(Shape.Capsule(64, 80, 64, 100, 10), Palette.Shade(p.Skin, -0.12f));

        Color skin = Palette.Shade(p.Skin, (n.Vary(1) - 0.5f) * (orc ? 0.25f : 0.35f));
        Color hair = orc ? Palette.Shade(p.Hair, n.Vary(6) * 0.3f) : HumanHair[n.Pick(6, HumanHair.Length)];

        // Long hair falls behind the head.
        if (female && !fighter) c.Body(Shape.Ellipse(64, 70, 32, 34) & Shape.Rect(0, 40, 128, 60), hair);

        // Ears (pointed for orcs), head, jaw.
        if (orc)
        {
            // The inner edge at x 40 lies under the head, which starts at x 36, so the ear seems
            // to grow from behind it.
            c.Body(Shape.Polygon((40, 58), (18, 46), (40, 70)), skin, 2f);
            c.Body(Shape.Polygon((88, 58), (110, 46), (88, 70)), skin, 2f);
        }
        else c.Body(Shape.Ellipse(39, 64, 5, 8) | Shape.Ellipse(89, 64, 5, 8), skin, 2f);
        c.Body(Shape.Ellipse(64, 62, orc ? 28 : 25, female ? 27 : 29), skin);
        if (orc) c.Body(Shape.RoundedRect(44, 70, 40, 22, 10), Palette.Shade(skin, -0.06f), 2f);

        // War paint or a scar.
        int mark = n.Pick(4, 4);
        // Marks 0 and 1 are red and dark paint, for orcs only. Mark 3 is a scar on either side,
        // and mark 2 leaves the face bare.
        if (orc && mark < 2) c.Fill(Shape.Capsule(46, 50, 56, 66, 2.2f) | Shape.Capsule(82, 50, 72, 66, 2.2f), Palette.WithAlpha(mark == 0 ? Palette.Hex("C8412F") : Palette.Hex("1E2A40"), 0.8f));
        // Must come before the eyes: the white of the right eye then covers the scar's middle, and
        // it shows above and below.
        if (mark == 3) c.Flat(Shape.Capsule(74, 50, 80, 76, 1.2f), Palette.Shade(skin, -0.35f));

        // Eyes and brows.
        Color eye = orc ? Palette.Hex("C9382C") : Eyes[n.Pick(8, Eyes.Length)];
        c.Flat(Shape.Ellipse(53, 60, 4, 4.5f) | Shape.Ellipse(75, 60, 4, 4.5f), Color.white);
        c.Flat(Shape.Circle(54, 61, 2.2f) | Shape.Circle(76, 61, 2.2f), eye);
        float frown = orc || fighter ? 3f : n.Vary(9) * 2f;
        // Only the inner ends drop by the frown, so at 3 the brows run from y 52 down to 55
        // towards the nose.
        c.Flat(Shape.Capsule(47, 52, 58, 52 + frown, 2f) | Shape.Capsule(70, 52 + frown, 81, 52, 2f), Palette.Shade(hair, -0.2f));

        // Mouth, tusks, beard.
        if (orc)
        {
            // Measured upwards from the mouth line at y 82: a Vary of 0.5 gives 11, a tip at y 71.
            float tusk = 8f + n.Vary(12) * 6f;
            c.Flat(Shape.Polygon((52, 82), (57, 82), (54, 82 - tusk)), p.Cloth, 1.2f);
            c.Flat(Shape.Polygon((71, 82), (76, 82), (74, 82 - tusk)), p.Cloth, 1.2f);
            if (n.Pick(13, 3) == 0) c.Glossy(Shape.Circle(64, 71, 3.5f) - Shape.Circle(64, 71, 1.8f), p.Trim, 1f);
        }
        else
        {
            c.Flat(Shape.Capsule(58, 80, 70, 80, 1.4f), Palette.Shade(skin, -0.45f));
            // 0 is a full beard that covers the mouth, 1 a short one with a gap cut for it, 2 a
            // moustache, 3 none. The name words tested next force the full beard whatever the
            // number.
            int beard = female ? 3 : n.Pick(2, 4);
            if (beard == 0 || n.HasAny("king", "old", "elder", "sage"))
                c.Body(Shape.Polygon((42, 72), (86, 72), (76, 98), (64, 108), (52, 98)), hair, 2f);
            else if (beard == 1)
                c.Body(Shape.Polygon((46, 76), (82, 76), (74, 90), (64, 94), (54, 90)) - Shape.Ellipse(64, 80, 7, 3), hair, 1.5f);
            else if (beard == 2)
                c.Body(Shape.Capsule(54, 76, 63, 75, 2.5f) | Shape.Capsule(65, 75, 74, 76, 2.5f), hair, 1.2f);
        }

        // Headwear.
        if (caster) PaintCasterHat(c, n, p, orc);
        else if (leader) PaintLeaderHat(c, n, p, orc, hair);
        else if (fighter) PaintHelmet(c, n, p, orc);
        else
        {
            // The cut removes all below y 48, which keeps the hair off the brows and eyes.
            Shape top = Shape.Ellipse(64, 42, 28, 18) - Shape.Rect(36, 48, 56, 20);
            c.Body(top, hair);
            if (orc) c.Body(Shape.Capsule(64, 20, 64, 34, 5f), hair);
        }

        // Comes last so that the 4 wide border covers whatever reaches the edge, such as the
        // shoulders or a hat's tip at y 0.
        c.Fill(Shape.RoundedRect(0, 0, 128, 128, 14) - Shape.RoundedRect(4, 4, 120, 120, 11), Palette.WithAlpha(p.Ink, 0.8f));
    }

    /// <summary>
    /// Orcs get the hood with two horns in every case; others get hood or pointed hat by a pick of
    /// two.
    /// </summary>
    private static void PaintCasterHat(PixelCanvas c, SpriteName n, Palette p, bool orc)
    {
        Color robe = Palette.Shade(p.Secondary, (n.Vary(22) - 0.5f) * 0.4f);
        if (orc || n.Pick(3, 2) == 0)
        {
            // The second ellipse is set 16 lower and cuts the opening for the face.
            c.Body(Shape.Ellipse(64, 50, 33, 30) - Shape.Ellipse(64, 66, 25, 28), robe);
            if (orc) c.Body(Shape.Polygon((46, 26), (52, 8), (58, 24)) | Shape.Polygon((70, 24), (76, 8), (82, 26)), p.Cloth, 1.5f);
            return;
        }
        // The tip leans by name: its x is 72 at a Vary of 0 and 79 at 0.5.
        c.Body(Shape.Polygon((30, 44), (98, 44), (72 + n.Vary(23) * 14, 0), (60, 6)), robe);
        c.Flat(Shape.RoundedRect(30, 38, 68, 9, 4), p.Trim, 1.5f);
        c.Flat(Shape.Star(66, 24, 6, 2.5f, 5), p.Trim);
    }

    /// <summary>
    /// Hair goes down first because a circlet or crown leaves it showing. Orcs return early with
    /// the crown; for others style 0 is the circlet, 2 the helm and 1 the feathered cap.
    /// </summary>
    private static void PaintLeaderHat(PixelCanvas c, SpriteName n, Palette p, bool orc, Color hair)
    {
        Shape top = Shape.Ellipse(64, 42, 28, 18) - Shape.Rect(36, 48, 56, 20);
        c.Body(top, hair);
        if (orc)
        {
            // A bone crown.
            for (int i = 0; i < 5; i++) c.Body(Shape.Polygon((42 + i * 10, 38), (47 + i * 10, 16 + (i % 2) * 8), (52 + i * 10, 38)), p.Cloth, 1.5f);
            // Painted after the spikes to hide their feet, which end at y 38 inside the band's 34
            // to 42.
            c.Body(Shape.RoundedRect(38, 34, 52, 8, 3), p.Leather, 1.5f);
            return;
        }
        int style = n.Pick(14, 3);
        if (style == 0)
        {
            c.Glossy(Shape.RoundedRect(38, 34, 52, 7, 3) | Shape.Polygon((58, 36), (64, 22), (70, 36)), p.Trim, 1.5f);
            c.Glossy(Shape.Circle(64, 30, 3f), Palette.Hex("D9443A"), 1f);
        }
        else if (style == 2)
        {
            // A war lord's open helm with a tall crest in the side's colour.
            c.Glossy(Shape.Ellipse(64, 40, 30, 20) & Shape.Rect(30, 16, 68, 28), p.Metal);
            c.Body(Shape.Polygon((50, 22), (64, 2), (80, 8), (76, 24)), p.Primary, 1.5f);
            c.Flat(Shape.Rect(34, 40, 60, 4), Palette.Shade(p.Metal, -0.35f));
        }
        else
        {
            c.Body(Shape.Ellipse(64, 36, 32, 10) | (Shape.Ellipse(64, 30, 24, 16) - Shape.Rect(0, 36, 128, 30)), p.Primary);
            c.Body(Shape.Taper(80, 24, 106, 4, 5, 2), Color.white, 1.5f);
        }
    }

    private static void PaintHelmet(PixelCanvas c, SpriteName n, Palette p, bool orc)
    {
        // Cut off at y 54, just above the whites of the eyes, which begin at 55.5.
        Shape helm = Shape.Ellipse(64, 46, 29, 22) & Shape.Rect(30, 18, 68, 36);
        int style = n.Pick(15, 3);
        c.Glossy(helm, orc ? Palette.Shade(p.Metal, -0.1f) : p.Metal);
        // The style decides this nose guard as well as the ornament below, so style 2 has no guard
        // for either faction.
        if (style != 2) c.Flat(Shape.Rect(61, 46, 6, 16), Palette.Shade(p.Metal, -0.3f));
        if (orc)
        {
            if (style == 0)
            {
                c.Body(Shape.Polygon((36, 40), (18, 14), (42, 30)), p.Cloth, 2f);
                c.Body(Shape.Polygon((92, 40), (110, 14), (86, 30)), p.Cloth, 2f);
            }
            else for (int i = 0; i < 3; i++) c.Body(Shape.Polygon((50 + i * 14, 28), (57 + i * 14, 8), (62 + i * 14, 28)), p.Metal, 1.5f);
            return;
        }
        if (style == 0) c.Body(Shape.Taper(64, 24, 72, 2, 4, 8), p.Primary, 2f);
        else if (style == 1) c.Body(Shape.Capsule(40, 26, 88, 26, 3f) & Shape.Rect(30, 18, 68, 12), p.Trim, 1.5f);
        else c.Flat(Shape.Rect(40, 44, 48, 4), Palette.Shade(p.Metal, -0.35f));
    }
}
