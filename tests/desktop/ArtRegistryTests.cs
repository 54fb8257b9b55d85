/*
 * Checks how sprite names find their painters, first on a small registry filled with Marker
 * painters, then on the real one from DefaultArt.Create. The first test fixes the precedence
 * between exact names, patterns and word rules, and the later ones check which painter type real
 * names reach, what happens to unclaimed names, and how SpriteName splits a name into the words
 * and faction. Nothing is painted here: only the lookup results are compared.
 */
using Lanekeep.Desktop.Art;
using Lanekeep.Desktop.Art.Painters;

namespace Lanekeep.Tests.Desktop;

public class ArtRegistryTests
{
    /// <summary>
    /// A painter that draws nothing; the tests tell instances apart by reference or by Id.
    /// </summary>
    private sealed class Marker(string id) : ISpritePainter
    {
        public string Id { get; } = id;
        public SpriteArt Measure(SpriteName name) => new(4, 4);
        public void Paint(PixelCanvas canvas, SpriteName name) { }
    }

    /// <summary>
    /// The exact name is registered last on purpose, so its win cannot come from order. For
    /// "units/orcs/grunt_2" both the pattern and the word "grunt" fit, and the pattern wins by
    /// being registered earlier. "GruntElite" has no folder, which leaves the word rule.
    /// </summary>
    [Fact]
    public void ExactNameWinsThenRulesInRegistrationOrder()
    {
        var exact = new Marker("exact");
        var glob = new Marker("glob");
        var words = new Marker("words");
        var registry = new ArtRegistry(new Marker("fallback"))
            .RegisterPattern("units/orcs/*", glob)
            .RegisterWords(words, "grunt")
            .Register("units/orcs/grunt", exact);

        Assert.Same(exact, registry.Find("UNITS/Orcs/Grunt"));
        Assert.Same(glob, registry.Find("units/orcs/grunt_2"));
        Assert.Same(words, registry.Find("GruntElite"));
        Assert.Null(registry.Find("nothing/here"));
        Assert.Equal("fallback", ((Marker)registry.Resolve(new SpriteName("nothing/here"))).Id);
    }

    /// <summary>
    /// Several names fit more than one family, so these rows also guard rule order:
    /// "icons/cards/star_silver" contains "cards" yet must reach IconPainter. IsType demands the
    /// exact type and fails on null.
    /// </summary>
    [Theory]
    [InlineData("units/humans/swordsman", typeof(UnitPainter))]
    [InlineData("OrcArcher", typeof(UnitPainter))]
    [InlineData("castle/orcs", typeof(CastlePainter))]
    [InlineData("HumanCastleTower", typeof(CastlePainter))]
    [InlineData("portraits/orcs/chief", typeof(PortraitPainter))]
    [InlineData("cards/frame_joker", typeof(CardFramePainter))]
    [InlineData("CardGold", typeof(CardFramePainter))]
    [InlineData("cards/card_orcs_background", typeof(CardFramePainter))]
    [InlineData("icons/cards/star_silver", typeof(IconPainter))]
    [InlineData("ui/button_green", typeof(ButtonPainter))]
    [InlineData("sword_icon", typeof(IconPainter))]
    [InlineData("coin", typeof(IconPainter))]
    [InlineData("ui/panel_parchment", typeof(PanelPainter))]
    [InlineData("hp_bar_fill", typeof(BarPainter))]
    [InlineData("backgrounds/sky_desert", typeof(BackgroundPainter))]
    [InlineData("fx/merge", typeof(BattleEffectPainter))]
    [InlineData("fx/fireball", typeof(EffectPainter))]
    [InlineData("projectiles/arrow", typeof(EffectPainter))]
    [InlineData("white", typeof(SolidPainter))]
    [InlineData("ui/circle", typeof(SolidPainter))]
    public void DefaultArtSendsEachFamilyToItsPainter(string name, Type painter) =>
        Assert.IsType(painter, DefaultArt.Create().Find(name));

    [Fact]
    public void NamesNoPainterClaimsAreLeftToTheLabelledFallback()
    {
        ArtRegistry art = DefaultArt.Create();
        Assert.Null(art.Find("zzz/qqq"));
        Assert.Equal("zzz/qqq", art.Fallback.Label(new SpriteName("zzz/qqq")));
    }

    /// <summary>
    /// Words break at separators, before digits and at case changes, and come out in lower case. A
    /// run of capitals stays whole up to its last letter: "HUDHealthBar" gives "hud", not "h", "u",
    /// "d".
    /// </summary>
    [Theory]
    [InlineData("units/orcs/WolfRider_2", new[] { "units", "orcs", "wolf", "rider", "2" }, Faction.Orcs)]
    [InlineData("HUDHealthBar", new[] { "hud", "health", "bar" }, Faction.Neutral)]
    [InlineData("human-castle tower", new[] { "human", "castle", "tower" }, Faction.Humans)]
    public void NamesSplitIntoWordsAndSides(string name, string[] words, Faction faction)
    {
        var n = new SpriteName(name);
        Assert.Equal(words, n.Words);
        Assert.Equal(faction, n.Faction);
    }
}
