/*
 * Paints one battle unit or cart onto a canvas from the words in its sprite name. Measure and
 * Paint both ask IsCart first, so the canvas size and the picture agree. For a fighter, Paint
 * settles the palette, build, weapon and pose once, paints any mount or wings, then hands those
 * choices to PaintFigure, which calls the head, weapon and shield painters. Nothing is kept
 * between calls, and depth comes purely from call order: what is painted later covers what came
 * before. Figures go through a Pen that scales and places them, while mounts and carts are drawn
 * straight in canvas coordinates.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Battle units facing right, standing on the bottom edge: soldiers with a weapon picked from the name (sword, axe,
/// spear, halberd, bow, crossbow, javelin, staff), shieldbearers behind a tower shield, bulky brutes, riders on a
/// horse, a wolf or a boar, riders of griffins and wyverns, flyers with wings, and carts for siege and caravans.
/// The words "windup" and "strike" give the two poses of an attack: the weapon drawn back (a bow drawn, a javelin
/// raised), then the blow or the shot.
/// </summary>
public sealed class UnitPainter : ISpritePainter
{
    /// <summary>
    /// A new weapon needs a rule in WeaponFor and a case in PaintWeapon, which paints nothing for a
    /// value it has no case for. ArmTurn would give it the general swing of -60 and 45 degrees.
    /// </summary>
    private enum Weapon { Sword, Axe, Spear, Bow, Staff, Club, Crossbow, Javelin, Halberd }

    private enum Pose { Rest, Windup, Strike }

    /// <summary>Where the front arm turns, on the figure's design grid.</summary>
    private const float ShoulderX = 72f, ShoulderY = 64f;

    /// <summary>
    /// Carts need the wider canvas: the ram's metal head ends at x 158 (140 + 18), which would be
    /// cut off at 128.
    /// </summary>
    public SpriteArt Measure(SpriteName n) => IsCart(n) ? new SpriteArt(160, 128) : new SpriteArt(128, 128);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        // The foe palette is swapped in here, before anything is painted, so each helper gets it
        // through p. Colours written as fixed hex values, such as mount hides and the crown, stay
        // the same for both sides.
        Palette p = n.Has(SpriteName.FoeWord) ? n.Palette.AsFoe() : n.Palette;
        // Cart words win over fighter words: a name with both "siege" and "giant" is painted as a
        // cart, on the canvas Measure sized for one.
        if (IsCart(n)) { PaintCart(c, n, p); return; }
        bool brute = n.HasAny("giant", "ogre", "troll", "golem", "brute", "boss", "champion", "berserker");
        // "knight" and "wolf" count as rider words by themselves, so a plain knight is painted
        // mounted.
        bool rider = n.HasAny("rider", "cavalry", "horse", "horseman", "wolf", "knight", "raider", "mounted", "lancer");
        // A flying word without a rider word gives the figure its own wings; together with a rider
        // word it gives a winged mount instead.
        bool flyer = n.HasAny("fly", "flying", "bat", "griffin", "gryphon", "dragon", "harpy", "wings", "wyvern");
        Weapon weapon = WeaponFor(n, brute);

        c.GroundShadow(64, 121, rider ? 46 : 30, 6);
        // Brute is tested before rider, so a name with "ogre" and "rider" gets scale 1.12 and not
        // 0.82, though it still sits on a mount.
        float scale = brute ? 1.12f : rider ? 0.82f : 0.95f;
        float feetY = 120f;
        // "windup" wins if a name holds both pose words; a name with neither is at rest.
        Pose pose = n.Has("windup") ? Pose.Windup : n.Has("strike") ? Pose.Strike : Pose.Rest;
        bool beast = rider && flyer;
        // The mount goes down before the figure so that the rider covers the saddle. Raising feetY
        // from 120 to 78 or 84 lifts the rider onto its back; both mounts put their saddle at y
        // 72, so those numbers must move together.
        if (beast)
        {
            PaintWingedMount(c, n, p);
            feetY = 78f;
        }
        else if (rider)
        {
            PaintMount(c, n, p);
            feetY = 84f;
        }
        // The design grid's foot point (64, 120) is paired with the canvas point (64, feetY), so a
        // change of scale or mount needs no change to the figure's own coordinates.
        var pen = new Pen(scale, 64, 120, 64, feetY);
        // Wings come before the figure to lie behind its back, and share its pen so that they keep
        // to its size.
        if (flyer && !beast) PaintWings(c, pen, p);
        PaintFigure(c, n, p, pen, weapon, brute, rider, pose);
        // The crown comes last because it has to sit on top of whatever headgear PaintHead chose.
        if (n.Has("boss")) PaintCrown(c, pen);
    }

    /// <summary>Whether the name reads as a kind of fighter, mount or war machine.</summary>
    public static bool Claims(SpriteName n) => IsCart(n) || n.HasAny(
        "giant", "ogre", "troll", "golem", "brute", "boss", "champion", "berserker", "rider", "cavalry", "horseman", "wolf",
        "knight", "raider", "archer", "bowman", "shooter", "ranger", "hunter", "crossbowman", "mage", "wizard", "shaman",
        "priest", "healer", "warlock", "sorcerer", "monk", "druid", "spearman", "pikeman", "lancer", "grunt", "axeman",
        "swordsman", "footman", "soldier", "warrior", "paladin", "militia", "peasant", "bat", "griffin", "gryphon", "dragon", "harpy",
        "wyvern", "shieldbearer", "halberdier", "arbalester", "thrower", "berserker", "sellsword", "guardian", "marksman", "warlord");

    /// <summary>
    /// Both Measure and Paint depend on this list, and Claims includes it, so a cart word added
    /// here is claimed, sized and painted together. PaintCart gives a word it doesn't test for the
    /// covered wagon.
    /// </summary>
    private static bool IsCart(SpriteName n) => n.HasAny("cart", "wagon", "caravan", "ram", "catapult", "siege", "ballista");

    /// <summary>
    /// The first matching rule wins, so the order matters. A name with "spear" and "thrower" stops
    /// at Javelin before the spear rule is reached, and PaintFigure relies on that pair to add the
    /// spare spears.
    /// </summary>
    private static Weapon WeaponFor(SpriteName n, bool brute)
    {
        if (n.HasAny("crossbow", "crossbowman", "arbalester", "arbalest")) return Weapon.Crossbow;
        if (n.HasAny("javelin", "thrower")) return Weapon.Javelin;
        if (n.HasAny("archer", "bow", "bowman", "shooter", "ranger", "hunter", "sniper", "marksman")) return Weapon.Bow;
        if (n.HasAny("halberd", "halberdier")) return Weapon.Halberd;
        if (n.HasAny("mage", "wizard", "shaman", "priest", "healer", "warlock", "sorcerer", "monk", "druid", "staff", "witch", "necromancer")) return Weapon.Staff;
        if (n.HasAny("spear", "spearman", "pike", "pikeman", "lancer", "lance", "guard")) return Weapon.Spear;
        if (n.HasAny("axe", "grunt", "berserker", "axeman", "viking")) return Weapon.Axe;
        // Brutes without a sword word get a club here, ahead of the general sword rule; otherwise
        // a "champion" that is also a "knight" would carry a sword.
        if (brute && !n.HasAny("sword", "swordsman")) return Weapon.Club;
        if (n.HasAny("sword", "swordsman", "footman", "soldier", "warrior", "knight", "paladin", "militia", "peasant")) return Weapon.Sword;
        // Names with no weapon word leave the choice to Pick: 0 gives a sword, 1 an axe and any
        // other result a spear.
        return n.Pick(7, 3) switch { 0 => Weapon.Sword, 1 => Weapon.Axe, _ => Weapon.Spear };
    }

    /// <summary>
    /// Works from back to front on the design grid: cloak, legs, back arm, torso, head, weapon,
    /// front arm, shield. Moving a step changes what overlaps what.
    /// </summary>
    private static void PaintFigure(PixelCanvas c, SpriteName n, Palette p, Pen pen, Weapon weapon, bool brute, bool rider, Pose pose)
    {
        bool orc = n.Faction == Faction.Orcs;
        // Widens the body without moving it, as the torso is measured outwards from x 64: at 1.25
        // it runs from 42.75 to 85.25, at 1 from 47 to 81. Brute is tested first, so an orc brute
        // gets 1.25 and the two factors don't multiply.
        float w = brute ? 1.25f : orc ? 1.1f : 1f;
        Color cloth = weapon == Weapon.Staff ? p.Secondary : p.Primary;
        Color legs = Palette.Shade(p.Leather, -0.25f);

        if (n.Has("paladin"))
            // A white cloak behind the whole figure.
            c.Body(pen.Poly((54, 54), (30, 114), (66, 114), (70, 54)), Palette.Shade(p.Cloth, -0.08f));
        // Back arm and legs first, so the body overlaps them.
        if (!rider)
        {
            // Riders skip the legs and boots, since the mount fills that space.
            c.Body(pen.Capsule(58, 92, 54, 116, 5.5f * w), legs);
            c.Body(pen.Capsule(70, 92, 74, 116, 5.5f * w), legs);
            c.Body(pen.Box(46, 112, 14, 8, 3), Palette.Shade(p.Leather, -0.45f));
            c.Body(pen.Box(68, 112, 14, 8, 3), Palette.Shade(p.Leather, -0.45f));
        }
        c.Body(pen.Capsule(56, 62, 48, 80, 5f * w), orc ? p.Skin : Palette.Shade(cloth, -0.2f));

        // Torso: a robe for casters, a tunic over mail for fighters; berserkers fight bare-chested, sellswords in a
        // leather jerkin, paladins in a white tabard with their order's cross.
        bool bare = n.HasAny("berserker", "blood");
        bool paladin = n.Has("paladin");
        // Paladin is tested before sellsword, so a name with both wears the white tabard.
        Color tabard = paladin ? p.Cloth : n.Has("sellsword") ? Palette.Shade(p.Leather, 0.1f) : cloth;
        if (weapon == Weapon.Staff)
            c.Body(pen.Poly((50 - 4 * w, 56), (78 + 4 * w, 56), (84 + 2 * w, 110), (44 - 2 * w, 110)), cloth);
        else
            c.Body(pen.Box(64 - 17 * w, 54, 34 * w, 42, 10), bare ? p.Skin : orc ? p.Leather : p.Metal);
        // The tunic is 3 * w narrower on each side than the torso under it, which leaves a rim of
        // mail or leather showing. Casters and the bare-chested have no such layer.
        if (weapon != Weapon.Staff && !bare)
            c.Body(pen.Box(64 - 14 * w, 58, 28 * w, 40, 7), tabard);
        // Intersecting the slanted band with the torso box trims its ends to the body's outline.
        // The test doesn't look at bare, so an orc berserker wears the sash on bare skin.
        if (orc && weapon != Weapon.Staff)
            // A sash in the side's colour across the chest: the orcs' mark of which war band they march with.
            c.Flat(pen.Capsule(52, 58, 76, 88, 4.5f) & pen.Box(64 - 17 * w, 54, 34 * w, 42, 10), Palette.Shade(p.Primary, -0.05f));
        // "blood" by itself also sets bare, so it needs no "berserker" beside it. The three
        // stripes start at x 52, 61 and 70.
        if (bare && n.Has("blood"))
            for (int i = 0; i < 3; i++) c.Flat(pen.Capsule(52 + i * 9, 60, 58 + i * 9, 78, 1.8f), Palette.Hex("A3221C"));
        // The belt covers the tunic and sash. The trim strip painted next ends at y 82, just above
        // the belt's top at 84.
        c.Flat(pen.Box(64 - 16 * w, 84, 32 * w, 5, 2), p.Leather);
        c.Flat(pen.Box(61, 84, 6, 5, 1), p.Trim);
        if (paladin) c.Flat(pen.Box(61, 60, 6, 22, 2) | pen.Box(54, 66, 20, 5, 2), p.Trim);
        else if (!orc && weapon != Weapon.Staff && !n.Has("sellsword")) c.Flat(pen.Box(61, 60, 6, 22, 2), p.Trim);
        if (n.HasAny("arbalester", "heavy"))
            // Plate pauldrons over the shoulders.
            c.Glossy(pen.Circle(50, 58, 8 * w) | pen.Circle(78, 58, 8 * w), p.Metal, 2f);
        if (n.Has("spear") && weapon == Weapon.Javelin)
            // A bundle of spare spears on the back.
            for (int i = 0; i < 3; i++) c.Body(pen.Capsule(40 + i * 4, 98, 50 + i * 4, 30, 1.6f), Palette.Shade(p.Leather, 0.1f), 1.2f);

        // The head follows the torso to cover the neckline and precedes the weapon so that a
        // raised blade passes in front of the face.
        PaintHead(c, n, p, pen, weapon, brute);

        // Front arm holds the weapon and swings with it about the shoulder.
        Pen arm = pen.Turned(ArmTurn(weapon, pose), ShoulderX, ShoulderY);
        // By the strike the javelin has left the hand, so the arm swings through empty.
        bool thrown = weapon == Weapon.Javelin && pose == Pose.Strike;
        // The weapon is painted before the arm so that the hand closes over the grip. Both use the
        // turned pen, which keeps them together at any angle.
        if (!thrown) PaintWeapon(c, p, arm, weapon, orc, pose);
        c.Body(arm.Capsule(70, 62, 80, 78, 5f * w), orc ? p.Skin : cloth);
        c.Body(arm.Circle(82, 80, 5.5f * w), orc ? Palette.Shade(p.Skin, -0.1f) : p.Leather);
        // Shields use the upright pen, so they stay still while the weapon arm swings. The tower
        // shield depends on the name alone, whatever the weapon; the small one needs a sword or
        // spear and a figure that isn't a brute.
        if (n.HasAny("shieldbearer", "guardian")) PaintTowerShield(c, p, pen);
        else if (weapon is Weapon.Sword or Weapon.Spear && !brute) PaintShield(c, p, pen, orc);
    }

    /// <summary>How far the weapon arm turns in each pose: melee arms swing back then down, throwers lift the javelin high.</summary>
    private static float ArmTurn(Weapon weapon, Pose pose) => (weapon, pose) switch
    {
        (_, Pose.Rest) => 0f,
        (Weapon.Bow or Weapon.Crossbow, Pose.Windup) => -6f,
        (Weapon.Bow or Weapon.Crossbow, Pose.Strike) => 4f,
        (Weapon.Javelin, Pose.Windup) => -75f,
        (Weapon.Javelin, Pose.Strike) => 35f,
        (Weapon.Spear, Pose.Windup) => -20f,
        (Weapon.Spear, Pose.Strike) => 25f,
        (Weapon.Staff, Pose.Windup) => -30f,
        (Weapon.Staff, Pose.Strike) => 20f,
        (_, Pose.Windup) => -60f,
        _ => 45f,
    };

    private static void PaintHead(PixelCanvas c, SpriteName n, Palette p, Pen pen, Weapon weapon, bool brute)
    {
        bool orc = n.Faction == Faction.Orcs;
        // Brutes get a larger skull, but the headgear below has fixed coordinates and doesn't grow
        // with r. Check changes to either against both sizes.
        float r = brute ? 15f : 13f;
        c.Body(pen.Circle(66, 40, r), p.Skin);
        if (orc)
        {
            c.Body(pen.Box(64, 44, 16, 9, 4), Palette.Shade(p.Skin, -0.08f), 2f);
            c.Flat(pen.Poly((70, 46), (73, 46), (71.5f, 39)), p.Cloth);
            c.Flat(pen.Poly((76, 46), (79, 46), (77.5f, 40)), p.Cloth);
            c.Flat(pen.Capsule(68, 34, 78, 32, 2.2f), Palette.Shade(p.Skin, -0.55f));
            c.Flat(pen.Circle(74, 37, 2.2f), p.Trim);
            // Orc casters get a pointed hood. Other orcs have a crest of hair when Pick gives 0
            // and are bald otherwise.
            if (weapon == Weapon.Staff) c.Body(pen.Poly((50, 34), (82, 34), (66, 10)), p.Leather);
            else if (n.Pick(3, 2) == 0) c.Body(pen.Capsule(54, 28, 72, 24, 5f), p.Hair);
        }
        else
        {
            c.Flat(pen.Circle(73, 38, 2f), p.Ink);
            // Named kinds must be tested before the weapon they carry: "ranger" resolves to a bow
            // and "arbalester" to a crossbow, so testing the weapon first would give them the
            // plain cap or the brimmed hat.
            if (weapon == Weapon.Staff)
            {
                c.Body(pen.Poly((46, 32), (86, 32), (70, 2)), p.Secondary);
                c.Flat(pen.Box(48, 29, 36, 5, 2), p.Trim);
                c.Body(pen.Poly((60, 46), (74, 46), (68, 62)), p.Cloth, 1.5f);
            }
            else if (n.HasAny("longbowman", "ranger"))
            {
                // A deep hood over a cloak that falls down the back.
                c.Body(pen.Poly((44, 50), (50, 22), (68, 16), (82, 28), (78, 40), (56, 40), (52, 100), (40, 96)), Palette.Shade(p.Secondary, -0.1f));
            }
            else if (weapon == Weapon.Bow)
            {
                c.Body(pen.Poly((50, 38), (56, 22), (72, 20), (82, 30), (76, 33), (56, 34)), Palette.Shade(p.Primary, -0.3f));
            }
            else if (n.Has("sellsword"))
            {
                // Bare-headed: hair and a headband.
                c.Body(pen.Capsule(54, 30, 74, 26, 6f), p.Hair);
                c.Flat(pen.Capsule(53, 34, 78, 32, 2f), Palette.Shade(p.Primary, -0.2f));
            }
            else if (n.HasAny("arbalester", "heavy"))
            {
                // A closed great helm with a visor slit.
                c.Glossy(pen.Box(50, 22, 32, 26, 6), p.Metal);
                // The helm has just covered the eye painted at (73, 38), and this slit stands in
                // for it.
                c.Flat(pen.Box(64, 34, 18, 3, 1), Palette.Shade(p.Metal, -0.6f));
            }
            else if (weapon == Weapon.Crossbow)
            {
                // A broad-brimmed hat with a feather.
                c.Body(pen.Box(48, 30, 38, 5, 2) | pen.Box(56, 18, 22, 14, 5), Palette.Shade(p.Leather, -0.15f));
                c.Body(pen.Taper(58, 20, 44, 8, 3, 1), p.Trim, 1.2f);
            }
            else
            {
                c.Glossy(pen.Box(52, 24, 28, 16, 10), p.Metal);
                c.Flat(pen.Box(70, 36, 3, 10, 1), Palette.Shade(p.Metal, -0.3f));
                if (n.Has("paladin")) c.Body(pen.Taper(62, 22, 48, 6, 5, 2), p.Trim, 1.5f);
                else c.Body(pen.Capsule(66, 24, 64, 16, 3f), p.Trim, 1.5f);
            }
        }
        // These extras lie over the face and hair already painted. "blood" is tested first, so an
        // orc with both words gets horns and no fur hood.
        if (orc && n.Has("blood"))
        {
            // Horns and a blood-red brow.
            c.Body(pen.Poly((54, 32), (40, 10), (58, 26)) | pen.Poly((76, 30), (88, 8), (72, 26)), p.Cloth, 1.5f);
            c.Flat(pen.Capsule(56, 32, 80, 30, 2.5f), Palette.Hex("A3221C"));
        }
        else if (orc && n.Has("hunter"))
            // A fur hood with the beast's ears.
            c.Body(pen.Capsule(52, 28, 78, 26, 7f) | pen.Poly((54, 24), (56, 10), (62, 22)) | pen.Poly((70, 22), (74, 8), (78, 22)), Palette.Shade(p.Leather, 0.2f), 1.5f);
    }

    /// <summary>
    /// Shapes are given as held at rest, around the hand at (82, 80); the pen passed in already
    /// carries the arm's turn. Pose matters here just where the weapon itself changes, as with the
    /// bow and crossbow.
    /// </summary>
    private static void PaintWeapon(PixelCanvas c, Palette p, Pen pen, Weapon weapon, bool orc, Pose pose)
    {
        Color wood = Palette.Shade(p.Leather, 0.1f);
        switch (weapon)
        {
            case Weapon.Sword:
                c.Glossy(pen.Poly((80, 78), (86, 78), (101, 34), (98, 28), (94, 33)), p.Metal, 2f);
                c.Body(pen.Capsule(74, 80, 90, 82, 2.5f), p.Trim, 1.5f);
                break;
            case Weapon.Axe:
                c.Body(pen.Capsule(80, 96, 92, 40, 2.5f), wood, 2f);
                c.Glossy(pen.Poly((88, 38), (106, 30), (110, 50), (92, 54)), p.Metal, 2f);
                break;
            case Weapon.Spear:
                c.Body(pen.Capsule(78, 104, 96, 18, 2.2f), wood, 2f);
                c.Glossy(pen.Poly((93, 24), (104, 4), (101, 26)), p.Metal, 2f);
                if (!orc) c.Flat(pen.Poly((94, 26), (90, 34), (98, 32)), p.Primary);
                break;
            case Weapon.Bow:
                // The string runs from the bow's tips at (92, 40) and (92, 112) back to (74, 76),
                // 18 units behind its resting line, and the limbs bulge to x 104 instead of 102.
                // Rest and strike share the slack bow without an arrow.
                if (pose == Pose.Windup)
                {
                    // Drawn: the string pulled back to the chest, an arrow on it.
                    c.Flat(pen.Capsule(92, 40, 74, 76, 0.9f) | pen.Capsule(74, 76, 92, 112, 0.9f), p.Cloth);
                    c.Body(pen.Taper(92, 40, 104, 76, 1.5f, 3.5f) | pen.Taper(104, 76, 92, 112, 3.5f, 1.5f), wood, 2f);
                    c.Body(pen.Capsule(72, 76, 112, 76, 1.2f), Palette.Shade(p.Leather, 0.2f), 1f);
                    c.Glossy(pen.Poly((110, 72), (118, 76), (110, 80)), p.Metal, 1f);
                }
                else
                {
                    c.Flat(pen.Capsule(92, 40, 92, 112, 0.9f), p.Cloth);
                    c.Body(pen.Taper(92, 40, 102, 76, 1.5f, 3.5f) | pen.Taper(102, 76, 92, 112, 3.5f, 1.5f), wood, 2f);
                }
                break;
            case Weapon.Crossbow:
                c.Body(pen.Box(66, 72, 44, 8, 3), wood, 2f);
                c.Body(pen.Taper(104, 58, 106, 76, 1.5f, 3f) | pen.Taper(106, 76, 104, 94, 3f, 1.5f), Palette.Shade(p.Metal, -0.2f), 1.5f);
                c.Flat(pen.Capsule(104, 58, 90, 76, 0.8f) | pen.Capsule(90, 76, 104, 94, 0.8f), p.Cloth);
                // The bolt is gone once shot. The string keeps its drawn shape in all three poses.
                if (pose != Pose.Strike)
                    c.Glossy(pen.Poly((92, 72), (116, 74), (120, 76), (116, 78), (92, 80)), p.Metal, 1f);
                break;
            case Weapon.Javelin:
                c.Body(pen.Capsule(70, 96, 110, 50, 2f), wood, 1.8f);
                c.Glossy(pen.Poly((106, 54), (118, 38), (112, 58)), p.Metal, 1.5f);
                break;
            case Weapon.Halberd:
                c.Body(pen.Capsule(78, 110, 96, 14, 2.2f), wood, 2f);
                c.Glossy(pen.Poly((92, 26), (112, 20), (114, 42), (96, 40)), p.Metal, 2f);
                c.Glossy(pen.Poly((94, 18), (100, 0), (99, 22)), p.Metal, 1.5f);
                break;
            case Weapon.Staff:
                c.Body(pen.Capsule(86, 112, 90, 30, 2.6f), wood, 2f);
                // The soft halo, radius 12, goes under the orb, radius 6.5, so that the glow shows
                // around it. Orcs take the trim colour, others a fixed blue that the foe palette
                // doesn't change.
                c.FillSoft(pen.Circle(90, 26, 12), Palette.WithAlpha(orc ? p.Trim : Palette.Hex("7FD4FF"), 0.45f), 8f);
                c.Glossy(pen.Circle(90, 26, 6.5f), orc ? p.Trim : Palette.Hex("6EC6FF"), 2f);
                break;
            case Weapon.Club:
                c.Body(pen.Taper(82, 84, 100, 36, 3f, 8f), wood, 2.5f);
                break;
        }
    }

    private static void PaintShield(PixelCanvas c, Palette p, Pen pen, bool orc)
    {
        if (orc)
        {
            c.Body(pen.Circle(50, 76, 14), p.Leather);
            c.Glossy(pen.Circle(50, 76, 4f), p.Metal, 1.5f);
            c.Flat(pen.Capsule(42, 70, 58, 82, 1.5f), p.Trim);
        }
        else
        {
            // The outline is kept as one shape narrowing to a point at (49, 94); the trim cross
            // laid on it is centred on the same x of 49.
            Shape s = pen.Poly((36, 60), (62, 60), (62, 78), (49, 94), (36, 78));
            c.Glossy(s, p.Primary);
            c.Flat(pen.Box(47, 62, 4, 26, 1) | pen.Box(39, 70, 20, 4, 1), p.Trim);
        }
    }

    /// <summary>A tall shield carried in front of the body, with the side's colours and a metal rim.</summary>
    private static void PaintTowerShield(PixelCanvas c, Palette p, Pen pen)
    {
        // Spans x 78 to 106 and y 48 to 110, so it hides the hand and most of the forearm at rest.
        // The coloured face is inset by 4 on each side, which leaves the metal rim.
        Shape s = pen.Box(78, 48, 28, 62, 6);
        c.Glossy(s, p.Metal, 2.5f);
        c.Body(pen.Box(82, 52, 20, 54, 4), p.Primary, 1.5f);
        c.Flat(pen.Box(90, 56, 4, 46, 1) | pen.Box(84, 74, 16, 4, 1), p.Trim);
    }

    /// <summary>A griffin (humans) or a wyvern (orcs) under its rider, wings spread.</summary>
    private static void PaintWingedMount(PixelCanvas c, SpriteName n, Palette p)
    {
        // Faction alone chooses between the two beasts; "griffin" or "wyvern" in the name makes no
        // difference here.
        bool orc = n.Faction == Faction.Orcs;
        Color hide = orc ? Palette.Hex("5C7A3A") : Palette.Hex("C8A060");
        Color dark = Palette.Shade(hide, -0.35f);
        Color wing = orc ? Palette.Hex("6E4E3A") : Palette.Hex("E8E0D0");
        // The far wing, in a darker shade, goes behind the body, and the near wing is painted
        // after it. That order gives the beast its depth.
        c.Body(Shape.Polygon((52, 76), (6, 22), (20, 50), (2, 54), (26, 70), (16, 84), (54, 86)), Palette.Shade(wing, -0.15f));
        c.Body(Shape.Taper(36, 88, 6, 96, 7, 2), dark);
        c.Body(Shape.Capsule(44, 100, 40, 118, 4.5f) | Shape.Capsule(82, 100, 86, 118, 4.5f), dark);
        c.Body(Shape.Ellipse(64, 88, 32, 16), hide);
        c.Body(Shape.Taper(86, 82, 104, 62, 9, 6), hide);
        if (orc)
        {
            c.Body(Shape.Polygon((98, 56), (124, 60), (124, 68), (100, 70)), hide);
            c.Flat(Shape.Polygon((100, 56), (104, 44), (108, 58)), Palette.Hex("E8E0C8"), 1.2f);
            c.Flat(Shape.Circle(112, 60, 1.8f), Palette.Hex("F2C94C"));
        }
        else
        {
            c.Body(Shape.Circle(106, 60, 9), Palette.Hex("F2EEE4"));
            c.Glossy(Shape.Polygon((112, 56), (124, 62), (112, 66)), Palette.Hex("F2C94C"), 1.2f);
            c.Flat(Shape.Circle(108, 57, 1.8f), p.Ink);
        }
        c.Body(Shape.Polygon((60, 74), (30, 26), (42, 50), (34, 56), (50, 70), (46, 80), (66, 84)), wing);
        c.Flat(Shape.Rect(54, 72, 18, 6), p.Leather, 1.5f);
    }

    private static void PaintWings(PixelCanvas c, Pen pen, Palette p)
    {
        Color wing = Palette.Shade(p.Secondary, -0.1f);
        c.Body(pen.Poly((54, 60), (14, 30), (22, 52), (10, 58), (30, 70), (24, 82), (52, 76)), wing);
        c.Body(pen.Poly((60, 58), (36, 22), (40, 44), (30, 50), (48, 64)), Palette.Shade(wing, 0.15f));
    }

    private static void PaintCrown(PixelCanvas c, Pen pen) =>
        c.Glossy(pen.Poly((52, 24), (54, 8), (60, 18), (66, 4), (72, 18), (78, 8), (80, 24)), Palette.Hex("F2C94C"), 2f);

    private static void PaintMount(PixelCanvas c, SpriteName n, Palette p)
    {
        // Faction decides the mount, not the words "horse" or "wolf": orcs get the grey beast with
        // a fang, everyone else the horse.
        bool orc = n.Faction == Faction.Orcs;
        Color fur = orc ? Palette.Hex("6E6A66") : Palette.Hex("8A5A3A");
        Color dark = Palette.Shade(fur, -0.35f);
        // The two far legs are darker and painted before the body, which covers their tops; the
        // near pair follows in the coat's own colour.
        c.Body(Shape.Capsule(30, 98, 30, 120, 5), dark);
        c.Body(Shape.Capsule(94, 98, 96, 120, 5), dark);
        c.Body(Shape.Ellipse(62, 90, 40, 18), fur);
        c.Body(Shape.Capsule(42, 100, 40, 120, 5.5f), fur);
        c.Body(Shape.Capsule(84, 100, 88, 120, 5.5f), fur);
        if (orc)
        {
            c.Body(Shape.Polygon((88, 78), (120, 80), (124, 92), (100, 98), (90, 94)), fur);
            c.Flat(Shape.Polygon((96, 78), (100, 66), (106, 80)), dark, 1.5f);
            c.Flat(Shape.Circle(110, 84, 2), Palette.Hex("F2C94C"));
            c.Flat(Shape.Polygon((112, 94), (116, 94), (114, 99)), p.Cloth);
            c.Body(Shape.Taper(24, 84, 6, 72, 5, 2), fur);
        }
        else
        {
            c.Body(Shape.Taper(92, 86, 108, 64, 10, 8), fur);
            c.Body(Shape.Ellipse(114, 68, 11, 8), fur);
            c.Flat(Shape.Capsule(94, 64, 102, 58, 3.5f), Palette.Shade(fur, -0.5f));
            c.Flat(Shape.Circle(114, 64, 1.8f), p.Ink);
            c.Body(Shape.Taper(24, 84, 14, 108, 5, 3), Palette.Shade(fur, -0.5f));
            // The horse's cloth carries the side's colour, with a trim band near its lower edge.
            // The orc mount has no such cloth, so its side shows on the rider.
            c.Body(Shape.RoundedRect(40, 76, 40, 18, 6), p.Primary);
            c.Flat(Shape.Rect(40, 88, 40, 4), p.Trim);
        }
        c.Flat(Shape.Rect(54, 72, 18, 6), p.Leather, 1.5f);
    }

    /// <summary>
    /// The first matching word picks what the cart carries, and that is painted before the shared
    /// bed and wheels so that the bed hides its lower part.
    /// </summary>
    private static void PaintCart(PixelCanvas c, SpriteName n, Palette p)
    {
        Color wood = Palette.Shade(p.Leather, 0.15f);
        c.GroundShadow(80, 121, 64, 6);
        if (n.Has("ram"))
        {
            c.Body(Shape.Polygon((26, 60), (136, 60), (124, 30), (40, 30)), n.Faction == Faction.Orcs ? p.Leather : p.Roof);
            // The log runs the cart's whole length, but the bed covers its middle, leaving the
            // ends to stick out on both sides.
            c.Body(Shape.Capsule(14, 80, 152, 80, 9), wood);
            c.Glossy(Shape.RoundedRect(140, 66, 18, 28, 6), p.Metal);
        }
        else if (n.HasAny("catapult", "ballista", "siege"))
        {
            // The arm starts at (40, 92), inside the area the bed will cover, so it seems to rise
            // out of the cart. Catapult, ballista and siege names share this picture.
            c.Body(Shape.Capsule(40, 92, 110, 40, 5), wood);
            c.Body(Shape.Ellipse(112, 34, 14, 8), Palette.Shade(p.Leather, -0.2f));
            c.Body(Shape.Circle(112, 26, 9), p.Stone);
        }
        else if (n.Has("royal"))
        {
            // A canopy in the side's colour under gold trim, pennants at both ends.
            c.Body(Shape.Polygon((30, 50), (130, 50), (122, 16), (38, 16)), p.Primary);
            c.Flat(Shape.Rect(34, 30, 92, 6), p.Trim);
            foreach (float x in new[] { 38f, 122f })
            {
                c.Body(Shape.Capsule(x, 18, x, 0, 1.5f), p.Trim);
                c.Flat(Shape.Polygon((x, 0), (x + 14, 4), (x, 8)), p.Cloth);
            }
            c.Glossy(Shape.Star(80, 42, 7, 3, 5), p.Trim, 1.2f);
        }
        else
        {
            c.Body(Shape.Polygon((30, 50), (130, 50), (122, 20), (38, 20)), p.Cloth);
            c.Flat(Shape.Rect(34, 34, 92, 6), p.Primary);
        }
        // Common to all carts. The planks, trim and wheels must follow it, or the bed would cover
        // them.
        c.Body(Shape.RoundedRect(18, 54, 124, 42, 6), wood);
        for (int i = 0; i < 4; i++) c.Flat(Shape.Rect(30 + i * 28, 58, 3, 34), Palette.Shade(wood, -0.3f));
        c.Flat(Shape.Rect(18, 70, 124, 4), p.Trim);
        // Wheels of radius 17 centred at y 102 reach down to 119, just above the shadow's centre
        // at 121, so the cart appears to rest on the ground.
        foreach (float x in new[] { 42f, 118f })
        {
            c.Body(Shape.Circle(x, 102, 17), Palette.Shade(wood, -0.2f));
            c.Flat(Shape.Circle(x, 102, 11), wood);
            c.Glossy(Shape.Circle(x, 102, 4.5f), p.Metal, 1.5f);
        }
    }
}
