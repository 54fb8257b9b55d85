/*
 * Turns a sprite name into a 64 by 64 icon through a table that ties groups of words to small
 * drawing methods. Paint may lay a badge first, then walks the words from last to first; the first
 * table hit paints one glyph and ends the call, and a name without a hit gets a rune. Three glyphs
 * have variants that other words in the name switch on. The drawing methods work in fixed
 * coordinates and paint from back to front. The battle button painter also calls Paint, with a
 * single word, and blends the result onto its disc.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// 64-pixel interface icons, picked by a word of the name: coin, sword, spear, hammer, gate, shield, bow, staff, scroll, heart, star,
/// gem, lock, check, cross, gear, gift, chest, crown, clock, plus, arrow, potion, skull, flag, card, book, fist, wing,
/// lightning, helmet, swords, speaker, note, alert. An icon name naming none of them gets a rune disc.
/// </summary>
public sealed class IconPainter : ISpritePainter
{
    /// <summary>
    /// Each row pairs trigger words with a method of one shared signature, which is why glyphs with
    /// fixed colours still take a palette; of the methods listed here only ShieldIcon and Flag read
    /// it. Paint compares whole words exactly, so plurals and spellings need their own entries. No
    /// word stands in two rows; if one did, the upper row would win.
    /// </summary>
    private static readonly (string[] words, Action<PixelCanvas, Palette> paint)[] Icons =
    {
        (new[] { "coin", "coins", "gold", "money", "currency", "soft" }, Coin),
        (new[] { "sword", "melee", "attack", "damage" }, Sword),
        (new[] { "spear", "pike", "pikes", "lance" }, Spear),
        (new[] { "hammer", "mallet", "mortar" }, Hammer),
        (new[] { "gate", "portcullis", "door" }, Gate),
        (new[] { "shield", "armor", "armour", "defense", "defence" }, ShieldIcon),
        (new[] { "bow", "ranged", "shooter", "shooting", "archer" }, Bow),
        (new[] { "staff", "magic", "spell", "wand" }, Staff),
        (new[] { "scroll", "quest", "mission" }, Scroll),
        (new[] { "heart", "life", "hp", "health", "lives" }, Heart),
        (new[] { "star", "stars", "rating", "exp", "xp", "level" }, StarIcon),
        (new[] { "gem", "gems", "crystal", "diamond", "hard", "premium" }, Gem),
        (new[] { "lock", "locked", "padlock" }, Lock),
        (new[] { "check", "tick", "done", "ok", "checkmark", "complete", "completed" }, Check),
        (new[] { "cross", "close", "x", "cancel", "no" }, Cross),
        (new[] { "gear", "settings", "options", "cog" }, Gear),
        (new[] { "gift", "present", "daily" }, Gift),
        (new[] { "chest", "box", "reward", "loot" }, Chest),
        (new[] { "crown", "king", "boss", "rank" }, Crown),
        (new[] { "infinity", "endless", "unlimited" }, Infinity),
        (new[] { "clock", "timer", "time", "hourglass", "cooldown" }, Clock),
        (new[] { "plus", "add", "more" }, Plus),
        (new[] { "arrow", "next", "back", "left", "right", "play" }, Arrow),
        (new[] { "potion", "flask", "mana", "heal", "regen" }, Potion),
        (new[] { "skull", "death", "dead", "kill" }, Skull),
        (new[] { "flag", "campaign", "battle", "banner" }, Flag),
        (new[] { "card", "cards", "collection", "deck", "hero", "heroes" }, Card),
        (new[] { "book", "encyclopedia", "encyclopaedia", "info", "library" }, Book),
        (new[] { "fist", "power", "strength" }, Fist),
        (new[] { "wing", "wings", "fly", "flying", "speed" }, Wing),
        (new[] { "lightning", "bolt", "energy", "fast" }, Lightning),
        (new[] { "helmet", "helm", "profile", "player" }, Helmet),
        (new[] { "swords", "duel", "versus", "tournament", "arena" }, Swords),
        (new[] { "speaker", "sound", "sfx", "volume" }, Speaker),
        (new[] { "note", "music", "melody" }, Note),
        (new[] { "alert", "notice", "attention", "notification" }, Alert),
    };

    public SpriteArt Measure(SpriteName n) => new(64, 64);

    /// <summary>
    /// The badge is painted first so that the glyph lands on top of it, and it needs more than two
    /// words: "spells_orc_heal" gets a badge under the potion, while "icon_spell" is a bare staff.
    /// The battle buttons pass one word, so their glyphs get neither a badge nor a variant that
    /// depends on a second word.
    /// </summary>
    public void Paint(PixelCanvas c, SpriteName n)
    {
        // Spell and ability icons sit on a badge in their side's colours, so a bar of them reads at a glance.
        if (n.HasAny("spells", "spell", "abilities", "ability", "skills", "magic") && n.Words.Count > 2) Badge(c, n);
        // The last matching word wins, so "icon_shop_coin" is a coin and "sword_icon" a sword.
        for (int i = n.Words.Count - 1; i >= 0; i--)
            foreach (var (words, paint) in Icons)
                if (Array.IndexOf(words, n.Words[i]) >= 0)
                {
                    // These tests look at the whole name, but only after the last matching word
                    // has chosen the glyph. So "gold_star" is a star in the metal MetalOf picks,
                    // while "star_gold" is a coin, because "gold" matches first from the end.
                    // Comparing delegates works here because two delegates for the same static
                    // method are equal. For a chest, a lid word beats a base word when both are
                    // present.
                    if (paint == StarIcon && n.HasAny("bronze", "silver", "gold", "joker")) c.Glossy(StarShape, CardFramePainter.MetalOf(n));
                    else if (paint == Chest && n.HasAny("cover", "lid", "top", "bottom", "base", "body")) ChestPart(c, lid: n.HasAny("cover", "lid", "top"));
                    else if (paint == Scroll && n.HasAny("merged", "merge", "combined", "super")) MergedScroll(c);
                    else paint(c, n.Palette);
                    // Ends both loops, so a name with several known words still gets one glyph.
                    return;
                }
        // Reached only when no word is in the table. A badge painted above stays visible around
        // the rune.
        Rune(c, n);
    }

    /// <summary>Whether some word of the name picks an icon (used to claim names like "heart" or "coin").</summary>
    public static bool Knows(SpriteName n) => Icons.Any(icon => n.HasAny(icon.words));

    private static void Badge(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        // Despite its name this shifts the shade, not the hue: for a Vary between 0 and 1 it lies
        // between -0.125 and 0.125, so the centre of the badge is shaded by 0.025 to 0.275. That
        // sets badges of one side slightly apart.
        float hue = (n.Vary(11) - 0.5f) * 0.25f;
        Shape badge = Shape.RoundedRect(2, 2, 60, 60, 12);
        c.Fill(badge, Brush.Radial(32, 24, 44, Palette.Shade(p.Primary, 0.15f + hue), Palette.Shade(p.Secondary, -0.4f)));
        // Subtracting the shrunken badge leaves a rim 2.5 pixels wide that lies inside the
        // outline, so it adds nothing to the badge's size.
        c.Fill(badge - badge.Inflate(-2.5f), Palette.WithAlpha(p.Trim, 0.85f));
    }

    private static void Coin(PixelCanvas c, Palette p)
    {
        // The dark disc sits 3 pixels lower than the face, so a crescent of it shows below and
        // reads as the coin's thickness.
        c.Fill(Shape.Circle(32, 35, 26), Palette.Hex("A8741E"));
        c.Glossy(Shape.Circle(32, 32, 26), Palette.Hex("F1C241"));
        // A circle grown by 1.5 minus itself gives a thin ring from radius 18 to 19.5.
        c.Fill(Shape.Circle(32, 32, 18).Inflate(1.5f) - Shape.Circle(32, 32, 18), Palette.WithAlpha(Palette.Hex("A8741E"), 0.8f));
        c.Flat(Shape.Star(32, 33, 10, 4.5f, 5), Palette.Hex("FFE58A"), 1.2f);
    }

    /// <summary>Two crossed pikes with long leaf blades.</summary>
    private static void Spear(PixelCanvas c, Palette p)
    {
        // The second pass mirrors the first about x 32, as 64 - x: 10 becomes 54, 50 becomes 14
        // and the tip at 56 becomes 8. The offsets of 4 at the blade's base change sign for the
        // same reason.
        foreach (bool left in new[] { true, false })
        {
            float x0 = left ? 10 : 54, x1 = left ? 50 : 14;
            c.Body(Shape.Capsule(x0, 58, x1, 14, 2.6f), Palette.Hex("8A6440"));
            float tx = left ? 56 : 8;
            c.Glossy(Shape.Polygon((x1 - (left ? 4 : -4), 18), (tx, 2), (x1 + (left ? 4 : -4), 12)), Palette.Hex("D5DCE4"), 1.5f);
        }
        // Covers the crossing of the shafts, which lies at about (32, 34).
        c.Flat(Shape.Circle(32, 36, 4), Palette.Hex("E2B84A"));
    }

    /// <summary>A mason's hammer over a trowel of mortar.</summary>
    private static void Hammer(PixelCanvas c, Palette p)
    {
        c.Body(Shape.Capsule(16, 56, 40, 26, 3.5f), Palette.Hex("8A6440"));
        // Painted after the handle so that the head hides the handle's upper end.
        c.Glossy(Shape.RoundedRect(28, 8, 30, 18, 4), Palette.Hex("9AA3AE"));
        c.Flat(Shape.Rect(30, 22, 26, 3), Palette.Hex("5E6670"));
        c.Body(Shape.Ellipse(46, 52, 14, 6), Palette.Hex("BDB4A4"));
    }

    /// <summary>A gate arch with its portcullis.</summary>
    private static void Gate(PixelCanvas c, Palette p)
    {
        Shape arch = Shape.RoundedRect(10, 8, 44, 50, 20) & Shape.Rect(10, 8, 44, 50);
        c.Body(arch, Palette.Hex("9C9A94"));
        Shape hole = Shape.RoundedRect(18, 16, 28, 42, 13) & Shape.Rect(18, 16, 28, 42);
        c.Fill(hole, Palette.Hex("2A241E"));
        // The bars are cut to the opening because its top corners are round. The first bar starts
        // at y 18, but at x 21 the arch only opens at about y 20.7, so without the cut its end
        // would lie on the stone.
        for (int i = 0; i < 4; i++) c.Flat(Shape.Rect(21 + i * 7, 18, 2.5f, 40) & hole, Palette.Hex("B8BEC6"));
        for (int i = 0; i < 3; i++) c.Flat(Shape.Rect(18, 26 + i * 10, 28, 2.5f) & hole, Palette.Hex("B8BEC6"));
    }

    private static void Sword(PixelCanvas c, Palette p)
    {
        // The blade goes down first; guard, grip and pommel then cover its square lower end.
        c.Glossy(Shape.Polygon((40, 8), (56, 8), (56, 24), (24, 50), (14, 40)), Palette.Hex("D5DCE4"));
        c.Body(Shape.Capsule(12, 34, 30, 52, 4), Palette.Hex("E2B84A"));
        c.Body(Shape.Capsule(8, 56, 20, 44, 4), Palette.Hex("7C5A3A"));
        c.Glossy(Shape.Circle(7, 57, 4.5f), Palette.Hex("E2B84A"), 1.5f);
    }

    private static void ShieldIcon(PixelCanvas c, Palette p)
    {
        Shape s = Shape.Polygon((8, 10), (56, 10), (56, 30), (32, 58), (8, 30));
        c.Glossy(s, p.Primary);
        // The outline shrunk by 5 minus the outline shrunk by 8 leaves a gold band 3 pixels wide
        // that follows the shield's edge.
        c.Fill(s.Inflate(-5) - s.Inflate(-8), Palette.Hex("E2B84A"));
        c.Flat(Shape.Star(32, 28, 10, 4.5f, 5), Palette.Hex("E2B84A"), 1.2f);
    }

    private static void Bow(PixelCanvas c, Palette p)
    {
        // The string comes first so that the bow and the arrow cross over it. It runs along x 18,
        // where both limbs end.
        c.Flat(Shape.Capsule(18, 8, 18, 56, 0.9f), Palette.Hex("EDE3C8"));
        // Two tapers meet at (40, 32) with the same radius of 4.5, so the grip is smooth and the
        // limbs thin out to 2 at the tips.
        c.Body(Shape.Taper(18, 6, 40, 32, 2, 4.5f) | Shape.Taper(40, 32, 18, 58, 4.5f, 2), Palette.Hex("8E6238"));
        c.Body(Shape.Capsule(10, 32, 50, 32, 1.6f), Palette.Hex("C9A26A"), 1.5f);
        c.Glossy(Shape.Polygon((50, 26), (60, 32), (50, 38)), Palette.Hex("B4BFCC"), 1.5f);
        c.Flat(Shape.Polygon((8, 26), (14, 32), (8, 38), (4, 32)), Palette.Hex("C8412F"));
    }

    private static void Staff(PixelCanvas c, Palette p)
    {
        c.Body(Shape.Capsule(14, 58, 42, 22, 3.2f), Palette.Hex("8E6238"));
        // The soft halo has to lie under the orb, which has the same centre and a smaller radius.
        c.FillSoft(Shape.Circle(46, 17, 14), Palette.WithAlpha(Palette.Hex("7FD4FF"), 0.5f), 8f);
        c.Glossy(Shape.Circle(46, 17, 9), Palette.Hex("4AA8F0"));
        c.Fill(Shape.Circle(43, 14, 2.5f), Palette.WithAlpha(Color.white, 0.8f));
    }

    private static void Scroll(PixelCanvas c, Palette p)
    {
        c.Body(Shape.RoundedRect(12, 10, 40, 44, 3), Palette.Hex("EBDDB8"));
        // The last of the four text lines is 18 wide instead of 28, like the end of a paragraph,
        // and that leaves room for the seal.
        for (int i = 0; i < 4; i++) c.Fill(Shape.Rect(18, 20 + i * 8, i == 3 ? 18 : 28, 2), Palette.WithAlpha(Palette.Hex("6A4E2C"), 0.7f));
        c.Body(Shape.Capsule(8, 10, 56, 10, 5), Palette.Hex("D8C69A"));
        c.Body(Shape.Capsule(8, 54, 56, 54, 5), Palette.Hex("D8C69A"));
        // MergedScroll covers this seal with one of the same centre and radius; move or resize the
        // two together.
        c.Glossy(Shape.Circle(40, 48, 6), Palette.Hex("C8412F"), 1.5f);
    }

    private static void Heart(PixelCanvas c, Palette p)
    {
        // The triangle starts where the lobes already curve inwards: at y 30 the left circle's
        // edge is at about x 8.4 and the triangle's corner at 8.5, so the sides run on without a
        // step.
        Shape h = Shape.Circle(21, 24, 14) | Shape.Circle(43, 24, 14) | Shape.Polygon((8.5f, 30), (55.5f, 30), (32, 56));
        c.Glossy(h, Palette.Hex("E0433A"));
    }

    /// <summary>
    /// Shared by StarIcon and the metal stars in Paint, so both have the same outline. Standing
    /// below the table in the class does no harm, because the table holds methods that read this
    /// field only when they run.
    /// </summary>
    private static readonly Shape StarShape = Shape.Star(32, 34, 28, 12, 5);

    private static void StarIcon(PixelCanvas c, Palette p) => c.Glossy(StarShape, Palette.Hex("F2C94C"));

    private static void Gem(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Polygon((18, 10), (46, 10), (58, 24), (32, 58), (6, 24)), Palette.Hex("3FB7E8"));
        // The facets reuse corners of the outline and meet along the line from (24, 24) to (40,
        // 24), so moving one corner means moving it in each polygon that has it.
        c.Fill(Shape.Polygon((18, 10), (46, 10), (40, 24), (24, 24)), Palette.WithAlpha(Color.white, 0.3f));
        c.Fill(Shape.Polygon((24, 24), (40, 24), (32, 58)), Palette.WithAlpha(Palette.Hex("1E6E9E"), 0.35f));
    }

    private static void Lock(PixelCanvas c, Palette p)
    {
        // The rectangle cuts the ring off below y 20 and the two legs take over there. The ring's
        // band runs from radius 8 to 16, so its middle lies at 12, which puts the legs at x 20 and
        // 44 with radius 4. They reach into the lock's body, painted next, which hides their ends.
        c.Body(Shape.Capsule(20, 30, 20, 20, 4) | Shape.Capsule(44, 30, 44, 20, 4) | (Shape.Circle(32, 20, 16) - Shape.Circle(32, 20, 8) - Shape.Rect(0, 20, 64, 40)), Palette.Hex("B4BFCC"));
        c.Glossy(Shape.RoundedRect(10, 28, 44, 30, 6), Palette.Hex("E2B84A"));
        c.Flat(Shape.Circle(32, 40, 4.5f) | Shape.Polygon((29, 42), (35, 42), (34, 51), (30, 51)), Palette.Hex("3A2A12"));
    }

    private static void Check(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.Capsule(10, 34, 26, 50, 6) | Shape.Capsule(26, 50, 54, 14, 6), Palette.Hex("5CC24A"));

    private static void Cross(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.Capsule(14, 14, 50, 50, 6.5f) | Shape.Capsule(50, 14, 14, 50, 6.5f), Palette.Hex("D9483A"));

    private static void Gear(PixelCanvas c, Palette p)
    {
        Shape g = Shape.Circle(32, 32, 19);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // A tooth starts at radius 18, just inside the disc of 19, so it joins without a gap.
            // Its far end reaches 25 + 5 = 30 from the centre, which leaves 2 pixels to the
            // picture's edge.
            g |= Shape.Capsule(32 + MathF.Cos(a) * 18, 32 + MathF.Sin(a) * 18, 32 + MathF.Cos(a) * 25, 32 + MathF.Sin(a) * 25, 5);
        }
        c.Glossy(g - Shape.Circle(32, 32, 8), Palette.Hex("AEB6C2"));
    }

    private static void Chest(PixelCanvas c, Palette p)
    {
        c.Body(Shape.RoundedRect(6, 28, 52, 30, 4), Palette.Hex("8E5A30"));
        // The lid ends at y 30 and the box starts at 28; the gold band from 27 to 31 covers the
        // overlap. ChestPart repeats these places for the separate halves.
        c.Body(Shape.RoundedRect(6, 12, 52, 18, 9) & Shape.Rect(6, 12, 52, 18), Palette.Hex("A86C3A"));
        c.Flat(Shape.Rect(6, 27, 52, 4) | Shape.Rect(14, 12, 4, 46) | Shape.Rect(46, 12, 4, 46), Palette.Hex("E2B84A"));
        c.Glossy(Shape.RoundedRect(27, 26, 10, 12, 2), Palette.Hex("F2C94C"), 1.5f);
    }

    /// <summary>One part of the chest, drawn where it sits in the whole, so the two parts laid over each other make it.</summary>
    private static void ChestPart(PixelCanvas c, bool lid)
    {
        // The halves meet at y 30: the lid fills 12 to 30 and the base 30 to 58, the same span as
        // the whole chest. Each half carries its own piece of the straps and of the clasp, so a
        // change to Chest has to be made here as well.
        if (lid)
        {
            c.Body(Shape.RoundedRect(6, 12, 52, 18, 9) & Shape.Rect(6, 12, 52, 18), Palette.Hex("A86C3A"));
            c.Flat(Shape.Rect(6, 27, 52, 3) | Shape.Rect(14, 12, 4, 18) | Shape.Rect(46, 12, 4, 18), Palette.Hex("E2B84A"));
            c.Glossy(Shape.RoundedRect(27, 24, 10, 8, 2), Palette.Hex("F2C94C"), 1.5f);
            return;
        }
        c.Body(Shape.RoundedRect(6, 30, 52, 28, 4), Palette.Hex("8E5A30"));
        // A soft light along the open rim, which the whole chest does not have.
        c.FillSoft(Shape.Rect(10, 30, 44, 6), Palette.WithAlpha(Palette.Hex("FFE58A"), 0.8f), 4f);
        c.Flat(Shape.Rect(14, 30, 4, 28) | Shape.Rect(46, 30, 4, 28), Palette.Hex("E2B84A"));
        c.Glossy(Shape.RoundedRect(27, 30, 10, 8, 2), Palette.Hex("F2C94C"), 1.5f);
    }

    private static void MergedScroll(PixelCanvas c)
    {
        c.FillSoft(Shape.Circle(32, 32, 30), Palette.WithAlpha(Palette.Hex("B48CFF"), 0.55f), 12f);
        // Scroll takes its colours from constants, so the neutral palette only fills the parameter
        // and does not change the look.
        Scroll(c, Palette.Neutral);
        c.Glossy(Shape.Circle(40, 48, 6), Palette.Hex("8A52C8"), 1.5f);
        c.Flat(Shape.Star(20, 18, 6, 2.5f, 4) | Shape.Star(48, 22, 5, 2f, 4), Palette.Hex("F4EEFF"));
    }

    private static void Crown(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Polygon((6, 48), (8, 16), (20, 32), (32, 10), (44, 32), (56, 16), (58, 48)), Palette.Hex("F2C94C"));
        // The band overlaps the foot of the points by 4 pixels, which hides the polygon's straight
        // lower edge.
        c.Body(Shape.RoundedRect(6, 44, 52, 10, 3), Palette.Hex("D9A93A"));
        c.Glossy(Shape.Circle(32, 36, 4.5f), Palette.Hex("D9443A"), 1.5f);
    }

    private static void Clock(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Circle(32, 34, 25), Palette.Hex("E2B84A"));
        c.Fill(Shape.Circle(32, 34, 19), Palette.Hex("F7F1E0"));
        c.Flat(Shape.Capsule(32, 34, 32, 20, 2.5f) | Shape.Capsule(32, 34, 42, 38, 2.5f), Palette.Hex("2A2A2A"));
        c.Glossy(Shape.RoundedRect(26, 4, 12, 7, 2), Palette.Hex("E2B84A"), 1.5f);
    }

    /// <summary>A lying figure eight in gold: no time limit.</summary>
    private static void Infinity(PixelCanvas c, Palette p)
    {
        // The centres are 24 apart and the radii add up to 28, so the rings overlap from x 30 to
        // 34 and join into one figure, while both holes stay open.
        Shape ring = (Shape.Circle(20, 32, 14) - Shape.Circle(20, 32, 7)) | (Shape.Circle(44, 32, 14) - Shape.Circle(44, 32, 7));
        c.Glossy(ring, Palette.Hex("F2C94C"), 2.5f);
    }

    private static void Plus(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.RoundedRect(24, 8, 16, 48, 5) | Shape.RoundedRect(8, 24, 48, 16, 5), Palette.Hex("5CC24A"));

    private static void Arrow(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.Polygon((8, 24), (34, 24), (34, 10), (58, 32), (34, 54), (34, 40), (8, 40)), Palette.Hex("F2C94C"));

    private static void Potion(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Circle(32, 40, 18) | Shape.RoundedRect(25, 10, 14, 20, 3), Palette.Hex("C8E4F0"));
        // Cutting the inner circle at y 34 gives the liquid a level surface. Its radius of 14
        // inside the flask's 18 leaves a glass wall 4 pixels thick.
        c.Fill(Shape.Circle(32, 40, 14) & Shape.Rect(0, 34, 64, 30), Palette.Hex("D9483A"));
        c.Body(Shape.RoundedRect(24, 6, 16, 8, 3), Palette.Hex("8E6238"), 1.5f);
    }

    private static void Skull(PixelCanvas c, Palette p)
    {
        // Cranium and jaw are joined before painting so that no edge shows between them.
        c.Body(Shape.Circle(32, 28, 20) | Shape.RoundedRect(20, 36, 24, 20, 5), Palette.Hex("EDE6D6"));
        c.Flat(Shape.Circle(24, 30, 6) | Shape.Circle(40, 30, 6) | Shape.Polygon((32, 36), (28, 44), (36, 44)), Palette.Hex("2A2622"));
        c.Flat(Shape.Rect(27, 48, 2, 8) | Shape.Rect(35, 48, 2, 8), Palette.Hex("8A8272"));
    }

    private static void Flag(PixelCanvas c, Palette p)
    {
        c.Body(Shape.Capsule(14, 8, 14, 58, 2.5f), Palette.Hex("8E6238"));
        // The cloth uses the palette's primary colour, so the flag changes with the side; the
        // inner corner at (46, 26) makes the swallowtail.
        c.Glossy(Shape.Polygon((16, 10), (56, 16), (46, 26), (56, 36), (16, 36)), p.Primary);
    }

    private static void Card(PixelCanvas c, Palette p)
    {
        // The rear card is painted first and shows only where the front one leaves it free: 8
        // pixels on the right and 6 at the top.
        c.Body(Shape.RoundedRect(20, 6, 32, 46, 5), Palette.Hex("8A9BB5"));
        c.Glossy(Shape.RoundedRect(10, 12, 34, 46, 5), Palette.Hex("E2B84A"));
        c.Fill(Shape.RoundedRect(15, 17, 24, 28, 3), Palette.Hex("2B3446"));
        c.Flat(Shape.Star(27, 31, 8, 3.5f, 5), Palette.Hex("F2C94C"));
    }

    private static void Book(PixelCanvas c, Palette p)
    {
        c.Body(Shape.RoundedRect(10, 8, 44, 50, 4), Palette.Hex("8E3026"));
        c.Fill(Shape.Rect(14, 50, 40, 5), Palette.Hex("EDE3C8"));
        // The spine comes after the page strip and covers its first 2 pixels, so the pages seem to
        // come out of it.
        c.Flat(Shape.Rect(10, 8, 6, 50), Palette.Hex("6A2018"));
        c.Flat(Shape.Star(34, 28, 10, 4.5f, 5), Palette.Hex("E2B84A"), 1.2f);
    }

    private static void Fist(PixelCanvas c, Palette p)
    {
        c.Body(Shape.RoundedRect(14, 18, 36, 30, 10), Palette.Hex("E8B48A"));
        for (int i = 0; i < 4; i++) c.Fill(Shape.Rect(22 + i * 7, 19, 1.5f, 12), Palette.WithAlpha(Palette.Hex("8A5A3A"), 0.7f));
        c.Body(Shape.RoundedRect(20, 46, 24, 12, 3), Palette.Hex("3A6FB8"));
    }

    private static void Wing(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.Polygon((8, 52), (20, 20), (56, 8), (46, 22), (56, 26), (42, 34), (50, 40), (30, 46)), Palette.Hex("F2F2F2"));

    private static void Lightning(PixelCanvas c, Palette p) =>
        c.Glossy(Shape.Polygon((36, 4), (14, 36), (30, 36), (24, 60), (50, 24), (34, 24), (44, 4)), Palette.Hex("F2C94C"));

    private static void Gift(PixelCanvas c, Palette p)
    {
        c.Body(Shape.RoundedRect(10, 28, 44, 30, 4), Palette.Hex("C8412F"));
        c.Glossy(Shape.RoundedRect(6, 18, 52, 14, 4), Palette.Hex("D9583F"), 2f);
        // The ribbon is painted after the box and the lid so that it crosses both in one piece;
        // the loops and then the knot cover its upper end.
        c.Flat(Shape.Rect(28, 18, 8, 40), Palette.Hex("F2C94C"));
        c.Glossy(Shape.Ellipse(22, 13, 10, 6) | Shape.Ellipse(42, 13, 10, 6), Palette.Hex("F2C94C"), 2f);
        c.Glossy(Shape.Circle(32, 16, 5), Palette.Hex("E2A83A"), 1.5f);
    }

    private static void Helmet(PixelCanvas c, Palette p)
    {
        // The circle is cut off at y 40 and joined to the wider band that starts at 32, so the
        // dome turns into straight cheek plates.
        Shape dome = (Shape.Circle(32, 34, 24) & Shape.Rect(0, 0, 64, 40)) | Shape.RoundedRect(8, 32, 48, 22, 6);
        c.Glossy(dome, Palette.Hex("B8C2CE"));
        c.Flat(Shape.RoundedRect(14, 34, 36, 7, 3) | Shape.Rect(29, 34, 6, 18), Palette.Hex("1E2430"));
        c.Body(Shape.Polygon((28, 12), (32, 2), (36, 12)) | Shape.Capsule(32, 10, 32, 4, 3), Palette.Hex("C8412F"), 1.5f);
        c.Flat(Shape.Rect(31, 12, 2, 22), Palette.WithAlpha(Palette.Hex("E2B84A"), 0.9f));
    }

    private static void Swords(PixelCanvas c, Palette p)
    {
        foreach (bool flip in new[] { false, true })
        {
            // P maps x to o + s * x, so the second pass turns x into 64 - x: the blade corner at
            // 50 moves to 14. The capsules below write the same sum out by hand, and y stays as it
            // is. The mirrored sword is painted last and lies on top.
            float s = flip ? -1f : 1f, o = flip ? 64f : 0f;
            (float, float) P(float x, float y) => (o + s * x, y);
            c.Glossy(Shape.Polygon(P(50, 6), P(58, 6), P(58, 14), P(22, 48), P(16, 42)), Palette.Hex("D5DCE4"), 2f);
            c.Body(Shape.Capsule(o + s * 12, 38, o + s * 26, 52, 3.5f), Palette.Hex("E2B84A"), 2f);
            c.Body(Shape.Capsule(o + s * 8, 56, o + s * 16, 48, 3.5f), Palette.Hex("7C5A3A"), 2f);
        }
    }

    private static void Speaker(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Polygon((8, 24), (20, 24), (34, 10), (34, 54), (20, 40), (8, 40)), Palette.Hex("D9DEE6"));
        for (int i = 0; i < 2; i++)
        {
            float r = 12 + i * 9;
            // Two rings 5 pixels thick, with middle radii 12 and 21, centred on the cone's mouth.
            // The rectangle keeps only what lies right of x 38, which leaves two arcs and a
            // 4-pixel gap to the speaker.
            Shape arc = (Shape.Circle(34, 32, r + 2.5f) - Shape.Circle(34, 32, r - 2.5f)) & Shape.Rect(38, 0, 30, 64);
            c.Flat(arc, Palette.Hex("F2C94C"), 1.2f);
        }
    }

    private static void Note(PixelCanvas c, Palette p)
    {
        c.Glossy(Shape.Ellipse(18, 48, 10, 8) | Shape.Ellipse(46, 42, 10, 8), Palette.Hex("F2C94C"));
        c.Body(Shape.Rect(25, 14, 5, 34) | Shape.Rect(53, 8, 5, 34), Palette.Hex("F2C94C"), 1.5f);
        // The beam spans both stems, from x 25 to 58, and is painted over them to hide their
        // square tops. Its slant follows their different heights, 14 and 8.
        c.Body(Shape.Polygon((25, 14), (58, 6), (58, 16), (25, 24)), Palette.Hex("E2A83A"), 1.5f);
    }

    private static void Alert(PixelCanvas c, Palette p)
    {
        // The same lowered dark disc as under the coin, which gives the badge some depth.
        c.Fill(Shape.Circle(32, 35, 25), Palette.Hex("7A1E16"));
        c.Glossy(Shape.Circle(32, 32, 25), Palette.Hex("E0433A"));
        c.Flat(Shape.RoundedRect(28, 14, 8, 24, 4) | Shape.Circle(32, 46, 4.5f), Color.white);
    }

    private static void Rune(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        c.Glossy(Shape.Circle(32, 32, 26), p.Primary);
        // The star has 3 points plus whatever Pick returns for this name, so runes for unknown
        // names need not look alike; a negative result would leave too few points for a star.
        c.Flat(Shape.Star(32, 32, 14, 6, 3 + n.Pick(1, 4)), p.Trim, 1.2f);
    }
}
