/*
 * Checks that the content validator reports each kind of damage to the game's JSON records under
 * the right rule and file. Each test damages the private copy it inherits through Break, then
 * starts a headless world over it and runs the rules, so the damage has to be on disk before the
 * world starts. The table of breaks drives one theory, which looks up the matching switch case by
 * name. Three further tests look at the findings themselves: the wording of a load error, one
 * finding per broken file, and a rule that throws without stopping the rest.
 */
using Newtonsoft.Json.Linq;

namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>Each rule catches one broken copy of the shipped content.</summary>
public sealed class ContentValidatorTests : BrokenContentTest
{
    /// <summary>
    /// Each row holds the case name that Break switches on, the rule that must speak up, and the
    /// file the finding must carry. That file need not be the edited one: "passive scroll" changes
    /// Magic/Fireball, yet the finding belongs to Spells/Corvin/Fireball, which is the record the
    /// rule judges. Rows ending in a folder, such as content/Packs/, expect a finding about the set
    /// as a whole. A new row needs a case of the same name in Break.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { "dangling reference", new ReferencesRule().Name, "content/Heroes/Humans/Lek.json" },
        { "malformed file", new ReferencesRule().Name, "content/Packs/Pack_3.json" },
        { "value of the wrong kind", new ReferencesRule().Name, "content/Heroes/Orcs/Ulgha.json" },
        { "two spells", new HeroSpellCountRule().Name, "content/Heroes/Orcs/Thrak.json" },
        { "missing level row", new HeroLevelRowsRule().Name, "content/Heroes/Humans/Wren.json" },
        { "flat upgrade cost", new HeroUpgradeCostRule().Name, "content/Heroes/Orcs/Gyrsh.json" },
        { "missing spell level row", new SpellLevelRowsRule().Name, "content/Heroes/Humans/Bram.json" },
        { "warrior with an upgrade spell", new SpellRoleRule().Name, "content/Heroes/Humans/Vincent.json" },
        { "passive scroll", new MageSpellMagicRule().Name, "content/Spells/Corvin/Fireball.json" },
        { "tower passive short of a number", new HeroPassiveRule().Name, "content/HeroPassives/Velen.json" },
        { "scroll without a spell object", new MagicSpellObjectRule().Name, "content/Magic/Fireball.json" },
        { "burn without an ability table", new MagicSpellObjectRule().Name, "content/Magic/Fireball.json" },
        { "upgrade spell without a card", new UpgradeSpellCardRule().Name, "content/Spells/Lek/ReinforcedGate.json" },
        { "passive spell with an active card", new UpgradeSpellCardRule().Name, "content/Upgrades/Lek/RallyHorn.json" },
        { "toggle magic as a mage's first spell", new PassiveSpellSlotRule().Name, "content/Heroes/Humans/Wren.json" },
        { "passive card as a right hand's second spell", new PassiveSpellSlotRule().Name, "content/Heroes/Orcs/Gyrsh.json" },
        { "toggle magic without a toggle", new PassiveSpellSlotRule().Name, "content/Magic/SporeHaze.json" },
        { "hero missing from its faction", new FactionHeroesRule().Name, "content/Heroes/Humans/Leto.json" },
        { "pack out of role order", new PackEntriesRule().Name, "content/Packs/Pack_2.json" },
        { "opponent with two heroes", new OpponentHeroesRule().Name, "content/AI/Opponents/TuskClan.json" },
        { "opponent out of role order", new OpponentHeroesRule().Name, "content/AI/Opponents/CrownGuard.json" },
        { "pack with a hero nobody owns", new PackBaseHeroesRule().Name, "content/Packs/Pack_1.json" },
        { "every pack locked", new UnlockedPackRule().Name, "content/Packs/" },
        { "no base human mage", new StartingPackRule().Name, "content/Heroes/" },
        { "rarity without a look", new CardLooksRule().Name, "content/Cards/CardRareSkins.json" },
        { "shared spell id", new DatabaseIdRule<SpellInfo>(s => s.idDatabase).Name, "content/Spells/Bram/Militia.json" },
        { "spawn spell without a unit", new SpawnSpellUnitRule().Name, "content/Spells/Thrak/Grunts.json" },
        { "unit without health", new UnitStatsRule().Name, "content/Units/Orcs/Grunts.json" },
        { "unit that never waits to strike", new UnitStatsRule().Name, "content/Units/Orcs/Grunts.json" },
        { "damage range upside down", new UnitStatsRule().Name, "content/Units/Humans/Paladins.json" },
        { "reach short of the castle", new UnitStatsRule().Name, "content/Units/Humans/Militia.json" },
        { "global health on a plain unit", new UnitStatsRule().Name, "content/Units/Orcs/Ogre.json" },
        { "gate ceiling above the weakest blow", new CastleArmorCeilingRule().Name, "content/Castles/campCastle.json" },
        { "magic ceiling above the weakest spell-blow", new CastleArmorCeilingRule().Name, "content/Castles/orcCastle.json" },
        { "opponent with one tactic", new OpponentTacticsRule().Name, "content/AI/Opponents/TuskClan.json" },
        { "warrior step choosing a mage spell", new OpponentTacticsRule().Name, "content/AI/Campaign/GorguntDroznyakUlgha.json" },
        { "mission leaving a spell unlevelled", new MissionOpponentRule().Name, "content/Missions/Orcs_1_2.json" },
        { "recipe without a merged unit", new MergeRecipesRule().Name, "content/MergeDatabase.json" },
        { "shared merge id", new MergeRecipesRule().Name, "content/MergeDatabase.json" },
    };

    /// <summary>
    /// Applies the one kind of damage named by a row of Breaks to the files of the copy. It starts
    /// no world, so callers do that afterwards through Validate or StartOverCopy.
    /// </summary>
    private void Break(string how)
    {
        switch (how)
        {
            case "dangling reference":
                // The JSON stays well formed and only the target of the reference is missing, so
                // the failure comes from resolving the path, not from parsing.
                Edit("Heroes/Humans/Lek", j => j["heroFaction"] = "Factions/elfFaction");
                break;
            case "malformed file":
                // Written straight to disk because Edit parses the record and serialises it again,
                // and so could never leave a half-finished object behind.
                File.WriteAllText(content.FileOf("Packs/Pack_3"), "{ \"$record\": \"PackInfo\", ");
                break;
            case "value of the wrong kind":
                // A word where a number belongs: the text still parses as JSON, and the failure
                // comes only when the field is read into the record.
                Edit("Heroes/Orcs/Ulgha", j => j["maxHeroLevel_Player"] = "seven");
                break;
            case "tower passive short of a number":
                Edit("HeroPassives/Velen", j => ((JArray)j["allPropertys"]!).RemoveAt(4));
                break;
            case "two spells":
                Edit("Heroes/Orcs/Thrak", j => ((JArray)j["allSpells"]!).RemoveAt(2));
                break;
            case "missing level row":
                // The index is worked out from the count, so the last row goes however many levels
                // the hero has.
                Edit("Heroes/Humans/Wren", j => ((JArray)j["allCards"]!).RemoveAt(((JArray)j["allCards"]!).Count - 1));
                break;
            case "flat upgrade cost":
                // The fifth row takes the fourth row's cost, so the price stands still for one
                // step. Json.NET copies a token that already has a parent, so the fourth row keeps
                // its own value.
                Edit("Heroes/Orcs/Gyrsh", j => j["allCards"]![4]!["upgradeCost"] = j["allCards"]![3]!["upgradeCost"]);
                break;
            case "missing spell level row":
                Edit("Heroes/Humans/Bram", j => ((JArray)j["allSpells"]![0]!["allProps"]!).RemoveAt(1));
                break;
            case "warrior with an upgrade spell":
                Edit("Heroes/Humans/Vincent", j => j["allSpells"]![2]!["spell"] = "Spells/Leto/SharpenedPikes");
                break;
            case "passive scroll":
                // The flag is set on the magic record, while the finding is expected in the spell
                // record that uses it.
                Edit("Magic/Fireball", j => j["isPassive"] = true);
                break;
            case "scroll without a spell object":
                Edit("Magic/Fireball", j => j["magicPrefab"] = null);
                break;
            case "burn without an ability table":
                Edit("Magic/Fireball", j => j["abilityProps"] = null);
                break;
            case "upgrade spell without a card":
                Edit("Spells/Lek/ReinforcedGate", j => j["spellInfoUpgradeProps"]!["upgrade"] = null);
                break;
            case "passive spell with an active card":
                Edit("Upgrades/Lek/RallyHorn", j => j["upgradePrefab"] = "UpgradeTemplates/Upgrade_CastleArmor");
                break;
            case "toggle magic as a mage's first spell":
            case "passive card as a right hand's second spell":
                // Both cases swap the third spell with an earlier one, so the hero keeps the same
                // number of spells and only their places are wrong. With spells A, B, C the toggle
                // case turns Wren's list into C, B, A, and the other turns Gyrsh's into A, C, B.
                Edit(how.StartsWith("toggle") ? "Heroes/Humans/Wren" : "Heroes/Orcs/Gyrsh", j =>
                {
                    JToken spells = j["allSpells"]!;
                    // Kept before its place is overwritten on the next line; otherwise the third
                    // spell would be lost halfway through the swap.
                    JToken third = spells[2]!.DeepClone();
                    spells[2] = spells[how.StartsWith("toggle") ? 0 : 1]!.DeepClone();
                    spells[how.StartsWith("toggle") ? 0 : 1] = third;
                });
                break;
            case "toggle magic without a toggle":
                // The same edit as for the scroll without a spell object, but on SporeHaze it has
                // to be caught by the passive slot rule instead.
                Edit("Magic/SporeHaze", j => j["magicPrefab"] = null);
                break;
            case "hero missing from its faction":
                // Only the faction's list is changed, yet the finding is expected in the hero's
                // file. Single makes the case fail loudly if Leto is not listed exactly once.
                Edit("Factions/humanFaction", j => ((JArray)j["allFactionHeroes"]!).Single(h => (string?)h == "Heroes/Humans/Leto").Remove());
                break;
            case "pack out of role order":
                Edit("Packs/Pack_2", j => j["packHeroes"] = new JArray("Heroes/Orcs/Thrak", "Heroes/Orcs/Mukra", "Heroes/Orcs/Ulgha"));
                break;
            case "opponent with two heroes":
                Edit("AI/Opponents/TuskClan", j => ((JArray)j["allHeroes"]!).RemoveAt(1));
                break;
            case "opponent out of role order":
                Edit("AI/Opponents/CrownGuard", j => j["allHeroes"]![2]!["hero"] = "Heroes/Humans/Ysolde");
                break;
            case "pack with a hero nobody owns":
                Edit("Packs/Pack_1", j => j["packHeroes"]![0] = "Heroes/Humans/Velen");
                break;
            case "every pack locked":
                // All three packs are locked together, since the rule is about the packs as a
                // group; the finding names the folder because no single file is at fault.
                foreach (string pack in new[] { "Packs/Pack_1", "Packs/Pack_2", "Packs/Pack_3" })
                    Edit(pack, j => j["isLock"] = true);
                break;
            case "no base human mage":
                Edit("Heroes/Humans/Wren", j => j["isHeroBased"] = false);
                break;
            case "recipe without a merged unit":
                Edit("MergeDatabase", j => j["allUnitMerges"]![2]!["mergedUnit"] = null);
                break;
            case "shared merge id":
                // The fifth recipe takes the first one's id, so two entries of the same file
                // collide.
                Edit("MergeDatabase", j => j["allUnitMerges"]![4]!["mergeID"] = j["allUnitMerges"]![0]!["mergeID"]);
                break;
            case "rarity without a look":
                Edit("Cards/CardRareSkins", j => ((JArray)j["allRareSkins"]!).Single(r => (string?)r["cardRareType"] == "Joker").Remove());
                break;
            case "shared spell id":
                // Militia takes the id of Bowmen, and the finding is expected in Militia's file,
                // the one that was changed.
                Edit("Spells/Bram/Militia", j => j["idDatabase"] = RecordJson("Spells/Bram/Bowmen")["idDatabase"]);
                break;
            case "spawn spell without a unit":
                Edit("Spells/Thrak/Grunts", j => j["spellInfoSpawnProps"]!["spawnedUnit"] = null);
                break;
            case "opponent with one tactic":
                // The list is rebuilt around its first tactic, which leaves exactly one however
                // many there were.
                Edit("AI/Opponents/TuskClan", j => j["allTactics"] = new JArray(j["allTactics"]![0]!));
                break;
            case "warrior step choosing a mage spell":
                Edit("AI/Campaign/GorguntDroznyakUlgha", j => j["allTactics"]![0]!["allHeroBehaviour"]![1]!["allBehaviour"]![0]!["spell"] = "Spell_8");
                break;
            case "mission leaving a spell unlevelled":
                Edit("Missions/Orcs_1_2", j => ((JArray)j["aiHeroes"]![1]!["heroSpells"]!).RemoveAt(2));
                break;
            case "unit without health":
                // This case and the next damage the same unit under the same rule. They stay apart
                // because xUnit builds a new test object, and with it a new copy, for each row.
                Edit("Units/Orcs/Grunts", j => j["maxHealth"] = 0);
                break;
            case "unit that never waits to strike":
                Edit("Units/Orcs/Grunts", j => j["attackCuldown"] = 0);
                break;
            case "damage range upside down":
                // Only the minimum is raised, so the case relies on the unit's maximum magic
                // damage being below 30.
                Edit("Units/Humans/Paladins", j => j["minMagicDamage"] = 30);
                break;
            case "reach short of the castle":
                Edit("Units/Humans/Militia", j => j["attackDistance"] = 1);
                break;
            case "global health on a plain unit":
                Edit("Units/Orcs/Ogre", j => j["isGlobalHealth"] = true);
                break;
            case "gate ceiling above the weakest blow":
                // Shieldbearers strike 6 at the least: a ceiling of 5 leaves them 1, a sixth.
                Edit("Castles/campCastle", j => j["maxPhysicalArmor"] = 5);
                break;
            case "magic ceiling above the weakest spell-blow":
                Edit("Castles/orcCastle", j => j["maxMagicArmor"] = 7);
                break;
            default:
                // A misspelt case name stops here, instead of running the rules over undamaged
                // content and failing with a misleading list of findings.
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Reads a record from the copy as plain JSON, which works before any world has been started.
    /// </summary>
    private JObject RecordJson(string path) => JObject.Parse(File.ReadAllText(content.FileOf(path)));

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_copy_is_caught_by_its_rule_in_the_broken_file(string how, string rule, string file)
    {
        Break(how);

        var findings = Validate();

        // Any is used because one break may upset several rules; further findings do not matter as
        // long as the expected rule names the expected file. The failure message lists everything
        // found, which shows whether the rule stayed silent or blamed another file.
        Assert.True(findings.Any(f => f.rule == rule && f.file == file),
            $"expected [{rule}] in {file}; found:{Environment.NewLine}{string.Join(Environment.NewLine, findings)}");
    }

    [Fact]
    public void A_load_error_names_the_file_and_the_field()
    {
        Break("value of the wrong kind");

        // Single also requires that the wrong value gives exactly one load finding. The rule's
        // name is read from an instance, so renaming the rule does not break the test.
        var finding = Validate().Single(f => f.rule == new ReferencesRule().Name);

        Assert.Contains("content/Heroes/Orcs/Ulgha.json", finding.message);
        Assert.Contains("maxHeroLevel_Player", finding.message);
    }

    [Fact]
    public void A_broken_file_is_reported_once_though_others_refer_to_it()
    {
        Break("dangling reference");

        var loadFindings = Validate().Where(f => f.rule == new ReferencesRule().Name).ToList();

        // Other records point at the broken hero, and each of them could repeat its failure; a
        // single finding shows that the cause is counted once.
        Assert.Single(loadFindings);
        Assert.Contains("Factions/elfFaction", loadFindings[0].message);
    }

    [Fact]
    public void A_rule_that_trips_over_its_data_becomes_a_finding_and_the_others_still_run()
    {
        Break("two spells");
        // The throwing rule is added first on purpose: if its exception ended the run, the spell
        // count rule behind it would never report the missing spell.
        var validator = new ContentValidator().Add(new ThrowingRule()).Add(new HeroSpellCountRule());

        // Called directly because Validate would run the standard rules rather than the two chosen
        // here.
        StartOverCopy();
        var findings = validator.Validate();

        Assert.Contains(findings, f => f.rule == "throws" && f.message.Contains("boom"));
        Assert.Contains(findings, f => f.rule == new HeroSpellCountRule().Name);
    }

    /// <summary>
    /// Fails on any content, standing for a rule that meets data it cannot handle. The test looks
    /// for its name and its exception text in the resulting finding.
    /// </summary>
    private sealed class ThrowingRule : ContentRule
    {
        public override string Name => "throws";
        public override void Check(ContentSet content, ContentReport report) => throw new InvalidOperationException("boom");
    }
}
