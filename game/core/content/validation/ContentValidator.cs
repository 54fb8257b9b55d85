/// <summary>
/// Runs the content rules over a loaded <see cref="ContentSet"/>. Add a rule by writing one
/// <see cref="ContentRule"/> class and listing it in <see cref="Standard"/>.
/// </summary>
public sealed class ContentValidator
{
    private readonly List<ContentRule> rules = new();

    public IReadOnlyList<ContentRule> Rules => rules;

    /// <summary>Every rule the game's content must keep.</summary>
    public static ContentValidator Standard() => new ContentValidator()
        .Add(new ReferencesRule())
        .Add(new HeroSpellCountRule())
        .Add(new HeroLevelRowsRule())
        .Add(new HeroUpgradeCostRule())
        .Add(new SpellLevelRowsRule())
        .Add(new SpellRoleRule())
        .Add(new MageSpellMagicRule())
        .Add(new HeroPassiveRule())
        .Add(new MagicSpellObjectRule())
        .Add(new UpgradeSpellCardRule())
        .Add(new PassiveSpellSlotRule())
        .Add(new FactionHeroesRule())
        .Add(new PackEntriesRule())
        .Add(new PackBaseHeroesRule())
        .Add(new UnlockedPackRule())
        .Add(new StartingPackRule())
        .Add(new OpponentHeroesRule())
        .Add(new CardLooksRule())
        .Add(new SpawnSpellUnitRule())
        .Add(new UnitStatsRule())
        .Add(new CastleArmorCeilingRule())
        .Add(new MergeRecipesRule())
        .Add(new DatabaseIdRule<HeroInfo>(r => r.idDatabase))
        .Add(new DatabaseIdRule<SpellInfo>(r => r.idDatabase))
        .Add(new DatabaseIdRule<MagicInfo>(r => r.idDatabase))
        .Add(new DatabaseIdRule<PackInfo>(r => r.idDatabase))
        .Add(new ChapterMissionCountRule())
        .Add(new FirstCampaignRule())
        .Add(new TutorialCampaignRule())
        .Add(new TutorialUpgradeRule())
        .Add(new CampaignTreeRule())
        .Add(new CampaignStartRule())
        .Add(new LevelTableRule())
        .Add(new DatabaseIdRule<CampaghInfo>(r => r.idDatabase))
        .Add(new DatabaseIdRule<ChapterInfo>(r => r.idDatabase))
        .Add(new DatabaseIdRule<MissionInfo>(r => r.idDatabase))
        .Add(new OpponentTacticsRule())
        .Add(new MissionOpponentRule());

    public ContentValidator Add(ContentRule rule)
    {
        rules.Add(rule);
        return this;
    }

    /// <summary>Loads the content store's root and checks it.</summary>
    public IReadOnlyList<ContentFinding> Validate() => Validate(ContentSet.Load());

    public IReadOnlyList<ContentFinding> Validate(ContentSet content)
    {
        var report = new ContentReport();
        foreach (var rule in rules)
        {
            report.Begin(rule);
            try
            {
                rule.Check(content, report);
            }
            catch (Exception e)
            {
                // A rule tripping over odd data is itself a finding; the other rules still run.
                report.Add(content.FolderOf<ContentRecord>(), $"the rule failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return report.Findings;
    }
}
