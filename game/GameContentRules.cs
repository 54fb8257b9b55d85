using System.Runtime.CompilerServices;

/// <summary>
/// Every rule the game's content must keep, in the order they run and report: core's rules over the records, the
/// battle's over its units, castles, templates and opponents (<c>game/battle/validation/</c>), the tutorial's over its
/// reward (<c>game/tutorial/validation/</c>). Set as the game's assembly loads, so the server's upload check and the
/// tests run the same list as the game.
/// </summary>
internal static class GameContentRules
{
    // A module initializer, not a set-up call: the server and the tests validate content without building a world,
    // and each must get this list before its first use of the validator.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => ContentValidator.UseStandardRules(All);

    private static IEnumerable<ContentRule> All() =>
    [
        new ReferencesRule(),
        new HeroSpellCountRule(),
        new HeroLevelRowsRule(),
        new HeroUpgradeCostRule(),
        new SpellLevelRowsRule(),
        new SpellRoleRule(),
        new MageSpellMagicRule(),
        new HeroPassiveRule(),
        new MagicSpellObjectRule(),
        new UpgradeSpellCardRule(),
        new PassiveSpellSlotRule(),
        new FactionHeroesRule(),
        new PackEntriesRule(),
        new PackBaseHeroesRule(),
        new UnlockedPackRule(),
        new StartingPackRule(),
        new OpponentHeroesRule(),
        new CardLooksRule(),
        new SpawnSpellUnitRule(),
        new UnitStatsRule(),
        new CastleArmorCeilingRule(),
        new MergeRecipesRule(),
        new DatabaseIdRule<HeroInfo>(r => r.idDatabase),
        new DatabaseIdRule<SpellInfo>(r => r.idDatabase),
        new DatabaseIdRule<MagicInfo>(r => r.idDatabase),
        new DatabaseIdRule<PackInfo>(r => r.idDatabase),
        new ChapterMissionCountRule(),
        new FirstCampaignRule(),
        new TutorialCampaignRule(),
        new TutorialUpgradeRule(),
        new CampaignTreeRule(),
        new CampaignStartRule(),
        new LevelTableRule(),
        new DatabaseIdRule<CampaghInfo>(r => r.idDatabase),
        new DatabaseIdRule<ChapterInfo>(r => r.idDatabase),
        new DatabaseIdRule<MissionInfo>(r => r.idDatabase),
        new OpponentTacticsRule(),
        new MissionOpponentRule(),
    ];
}
