using Lanekeep.Desktop.Art;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// The roster told apart at a glance: no two portraits alike, no two spell icons of the whole roster alike (the
/// spells of one hero even less so), and no two kinds of battle unit in one picture.
/// </summary>
public sealed class RosterArtTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly ArtRegistry art = DefaultArt.Create();

    // The spell records name unit templates, which the game registers.
    public RosterArtTests() => GameSetup.Register();

    public void Dispose() => host.Dispose();

    /// <summary>The average difference of two paintings over their pixels, 0 (the same) to 1, colour and coverage alike.</summary>
    private float Difference(string a, string b)
    {
        byte[] pa = Paint(a), pb = Paint(b);
        Assert.Equal(pa.Length, pb.Length);
        double sum = 0;
        for (int i = 0; i < pa.Length; i++) sum += Math.Abs(pa[i] - pb[i]);
        return (float)(sum / pa.Length / 255.0);
    }

    // A name always paints the same picture, and the pairwise checks ask for each one many times.
    private readonly Dictionary<string, byte[]> paintings = new();

    private byte[] Paint(string name)
    {
        if (!paintings.TryGetValue(name, out byte[]? rgba))
            paintings[name] = rgba = PaintOnce(name);
        return rgba;
    }

    private byte[] PaintOnce(string name)
    {
        var n = new SpriteName(name);
        ISpritePainter painter = art.Resolve(n);
        SpriteArt size = painter.Measure(n);
        var canvas = new PixelCanvas(size.Width, size.Height);
        painter.Paint(canvas, n);
        return canvas.ToRgba8();
    }

    private static HeroInfo[] Roster() => ContentStore.LoadAll<HeroInfo>("Heroes");

    [Fact]
    public void EveryHeroPortraitDiffersFromEveryOther()
    {
        string[] portraits = Roster().Select(h => h.heroIcon!.name).ToArray();
        Assert.Equal(portraits.Length, portraits.Distinct().Count());
        for (int i = 0; i < portraits.Length; i++)
            for (int j = i + 1; j < portraits.Length; j++)
                Assert.True(Difference(portraits[i], portraits[j]) > 0.02f, $"{portraits[i]} and {portraits[j]} look alike");
    }

    [Fact]
    public void TheThreeSpellsOfEveryHeroWearIconsOfTheirOwn()
    {
        foreach (HeroInfo hero in Roster())
        {
            string[] icons = hero.allSpells.Select(s => s.spell!.icon!.name).ToArray();
            Assert.All(icons, icon => Assert.IsType<Lanekeep.Desktop.Art.Painters.SpellIconPainter>(art.Resolve(new SpriteName(icon))));
            for (int i = 0; i < icons.Length; i++)
                for (int j = i + 1; j < icons.Length; j++)
                    Assert.True(Difference(icons[i], icons[j]) > 0.04f, $"{hero.named}: {icons[i]} and {icons[j]} look alike");
        }
    }

    [Fact]
    public void NoTwoSpellIconsOfTheRosterLookAlike()
    {
        string[] icons = Roster().SelectMany(h => h.allSpells.Select(s => s.spell!.icon!.name)).Distinct().ToArray();
        for (int i = 0; i < icons.Length; i++)
            for (int j = i + 1; j < icons.Length; j++)
                Assert.True(Difference(icons[i], icons[j]) > 0.02f, $"{icons[i]} and {icons[j]} look alike");
    }

    [Fact]
    public void EveryKindOfUnitHasAPictureOfItsOwn()
    {
        UnitTemplateEntry[] units = UnitTemplates.All;
        Assert.Equal(units.Length, units.Select(u => u.art).Distinct().Count());
        // Carts and figures are painted at different sizes, so each is held up against its own kind.
        foreach (var body in units.GroupBy(u => u.body == UnitBody.Cart))
        {
            UnitTemplateEntry[] kind = body.ToArray();
            for (int i = 0; i < kind.Length; i++)
                for (int j = i + 1; j < kind.Length; j++)
                    Assert.True(Difference(kind[i].art, kind[j].art) > 0.012f, $"{kind[i].kind} and {kind[j].kind} look alike");
        }
    }

    [Theory]
    [InlineData("units/humans/Swordsman")]
    [InlineData("units/orcs/Grunt")]
    [InlineData("units/humans/Lancer rider")]
    public void AUnitOnTheOpponentsSideKeepsItsShapeAndWearsTheOpponentsColours(string own)
    {
        byte[] mine = Paint(own), foe = Paint(own + " foe");
        double changed = 0;
        int figure = 0;
        for (int i = 0; i < mine.Length; i += 4)
        {
            Assert.Equal(mine[i + 3], foe[i + 3]);
            if (mine[i + 3] < 128) continue;
            figure++;
            changed += (Math.Abs(mine[i] - foe[i]) + Math.Abs(mine[i + 1] - foe[i + 1]) + Math.Abs(mine[i + 2] - foe[i + 2])) / (3 * 255.0);
        }
        // Over the figure itself, not the clear picture round it.
        Assert.True(changed / figure > 0.04, $"{own} looks the same on both sides ({changed / figure:0.000})");
    }
}
