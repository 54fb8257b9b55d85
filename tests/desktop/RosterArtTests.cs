using Lanekeep.Desktop.Art;

namespace Lanekeep.Tests.Desktop;

/// <summary>The roster's heroes and spells told apart at a glance: no two portraits, and no two spells of one hero, alike.</summary>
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

    private byte[] Paint(string name)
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
}
