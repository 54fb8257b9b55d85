/*
 * Checks the shipped content as a whole, from the validator's rules down to single heroes. The
 * test framework builds a new instance of the class for each test case, so a test gets its own
 * headless host and registered templates, and Dispose ends the host afterwards. The tests then
 * read records through ContentStore and compare them by reference, since a record reached by path,
 * by search or through another record has to be the same object.
 */
namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>The authored roster, loaded through the content store.</summary>
public sealed class RosterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up by the time
    /// GameSetup.Register is called.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start();

    // Records name templates (a warrior spell its unit, a faction its castle), which exist once the game has registered them.
    public RosterTests() => GameSetup.Register();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_shipped_content_keeps_every_rule()
    {
        var findings = ContentValidator.Standard().Validate();

        // Joining the findings puts each broken rule on its own line of the failure message.
        Assert.True(findings.Count == 0, string.Join(Environment.NewLine, findings));
    }

    [Fact]
    public void Records_are_one_instance_across_loads_and_references()
    {
        var lek = ContentStore.Load<HeroInfo>("Heroes/Humans/Lek");
        var humans = ContentStore.Load<FactionInfo>("Factions/humanFaction");
        var pack = ContentStore.Load<PackInfo>("Packs/Pack_1");

        Assert.Same(lek, ContentStore.Load<HeroInfo>("Heroes/Humans/Lek"));
        // A record's name is its full load path, so the search uses the same string as Load;
        // Single also fails on a duplicate.
        Assert.Same(lek, ContentStore.LoadAll<HeroInfo>("").Single(h => h.name == "Heroes/Humans/Lek"));
        Assert.Same(humans, lek.GetFaction());
        Assert.Contains(lek, humans.GetFactionHeroes());
        Assert.Same(lek, pack.GetPackHeroes()[0]);
        var spell = lek.GetHeroSpell(0)!;
        Assert.Same(spell, ContentStore.Load<SpellInfo>(spell.name));
    }

    [Fact]
    public void The_two_factions_are_the_ones_the_menus_compare()
    {
        var factions = ContentStore.LoadAll<FactionInfo>("").ToDictionary(f => f.GetId(), f => f.GetName());

        // Dictionaries compare by content, not order, so a third faction or a changed name fails
        // here.
        Assert.Equal(new Dictionary<string, string> { ["humanFaction"] = "Humans", ["orcFaction"] = "Orcs" }, factions);
    }

    [Theory]
    [InlineData("Bagrash", HeroType.Mage)]
    [InlineData("Booza", HeroType.Mage)]
    [InlineData("Brogh", HeroType.Warrior)]
    [InlineData("Droznyak", HeroType.Warrior)]
    [InlineData("Gorgunt", HeroType.RightHand)]
    [InlineData("Gyrsh", HeroType.RightHand)]
    [InlineData("Lek", HeroType.RightHand)]
    [InlineData("Leto", HeroType.RightHand)]
    [InlineData("Velen", HeroType.RightHand)]
    [InlineData("Vincent", HeroType.Warrior)]
    public void Each_hero_with_a_passive_of_its_own_carries_it(string key, HeroType role)
    {
        // The leading slash makes the key match a whole last segment, as "/Lek" does in
        // "Heroes/Humans/Lek".
        var hero = ContentStore.LoadAll<HeroInfo>("Heroes").Single(h => h.name.EndsWith("/" + key, StringComparison.Ordinal));

        Assert.Equal(role, hero.GetHeroType());
        Assert.Same(ContentStore.Load<HeroPassiveInfo>("HeroPassives/" + key), hero.GetHeroPassive());
    }
}
