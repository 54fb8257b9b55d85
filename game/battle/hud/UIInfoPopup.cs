using App.Managers.PlayerManager.Scripts;
using App.UI;
using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// The spell-info popup: the player's nine spells, three per hero in the bar's order, each with what it does and
/// how fast it charges at the level the player has reached. The battle holds still while it is read (units halted,
/// both sides' spell charging and the timer stopped; the time scale runs on), and closing it restores exactly what
/// it froze.
/// </summary>
public class UIInfoPopup : UIPopup
{
    public const int SpellCount = 9;
    public const int SpellsPerHero = 3;

    /// <summary>Nine lines in display order, three per hero.</summary>
    public List<UIInfoSpellItem> allSpellSlots = new();
    /// <summary>The hero column headers, one per hero, in the same order; optional.</summary>
    public List<Image> heroPortraits = new();
    public List<Text> heroNames = new();
    [NonSerialized] public List<HeroInfo> allheroes = new();
    [NonSerialized] public List<SpellInfo?> allSpells = new();
    [NonSerialized] public List<int> allSpellLevels = new();
    [NonSerialized] public HeroesController? heroesController;
    [NonSerialized] public PlayerManager? playerManager;

    /// <summary>
    /// Opens the spell-info popup of the running battle (the battle screen's info button calls this) and returns it;
    /// null when there is no battle UI or the battle is over. Opening it while it is open does nothing more.
    /// </summary>
    public static UIInfoPopup? Open()
    {
        if (BattleEnd.IsOver || ManagerBase.instance?.GetManager(typeof(UIManager)) is not UIManager ui)
            return null;
        return ui.GetUIController().ShowElement<UIInfoPopup>();
    }

    protected override void OnShow() => BattleSoftPause.Hold(this);

    protected override void OnHide() => BattleSoftPause.Release(this);

    protected override void OnStart()
    {
        heroesController = (ManagerBase.instance?.GetManager(typeof(HeroesManager)) as HeroesManager)?.GetHeroesController();
        playerManager = ManagerBase.instance?.GetManager(typeof(PlayerManager)) as PlayerManager;
        GetSpells();
        SetupSpells();
    }

    /// <summary>The player's heroes and their spells, in the bar's order, with the levels the profile holds.</summary>
    public void GetSpells()
    {
        allheroes.Clear();
        allSpells.Clear();
        allSpellLevels.Clear();
        if (heroesController == null)
            return;
        PlayerSaveData? profile = playerManager?.GetPlayerData();
        foreach (GameHeroSlot slot in heroesController.GetPlayerHeroes())
        {
            if (slot.GetHero() is not { } hero)
                continue;
            allheroes.Add(hero);
            HeroSaveData? saved = null;
            if (profile != null && !profile.heroes.TryGetValue(hero.name, out saved))
                Debug.LogWarning($"The profile holds no levels for hero '{hero.name}'; the spell-info popup shows the battle's own levels.");
            GameSpellSlot[] spells = slot.GetSpells();
            for (int i = 0; i < spells.Length; i++)
            {
                allSpells.Add(spells[i].GetSpell());
                allSpellLevels.Add(saved != null ? saved.SpellLevel(i) : Math.Max(1, spells[i].GetSpellLevel()));
            }
        }
    }

    /// <summary>Line k shows spell k of hero k / 3; lines without a spell (a short pack) are hidden.</summary>
    public void SetupSpells()
    {
        for (int k = 0; k < allSpellSlots.Count; k++)
        {
            int heroIndex = k / SpellsPerHero;
            bool shown = heroIndex < allheroes.Count && k < allSpells.Count && allSpells[k] != null;
            allSpellSlots[k].gameObject.SetActive(shown);
            if (shown)
                allSpellSlots[k].SetupInfo(allheroes[heroIndex], allSpells[k]!, allSpellLevels[k]);
        }
        for (int h = 0; h < heroPortraits.Count; h++)
        {
            HeroInfo? hero = h < allheroes.Count ? allheroes[h] : null;
            heroPortraits[h].sprite = hero?.heroIcon;
            heroPortraits[h].enabled = hero?.heroIcon != null;
            if (h < heroNames.Count) heroNames[h].text = hero?.named ?? "";
        }
    }
}
