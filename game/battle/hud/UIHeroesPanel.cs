using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The battle bar: one hero slot per hero role with three spell slots each. It sets the slots up from the battle's
/// heroes and the profile's spell levels, keeps one last-tapped slot on the whole bar, and gives battle start, the
/// popups, hero passives, upgrade cards and the tutorial their handles on the slots.
/// </summary>
public class UIHeroesPanel : UIWidget
{
#pragma warning disable CS0067 // kept for listeners of the bar's set-up
    public event Action? OnAllSpellInitializedEvent;
#pragma warning restore CS0067

    public List<UIHeroSlot> allHeroSlots = new();
    [NonSerialized] public List<UISpellSlot> allSpellSlots = new();
    public Image? topWeaponImage;
    public Image? bottomWeaponImage;
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public PlayerManager? playerManager;

    protected override void OnStart()
    {
        saveManager = GetManager<SaveManager>();
        playerManager = GetManager<PlayerManager>();
        allSpellSlots.Clear();
        Game_HeroComponent[] heroes = saveManager.levelsTransitionInfo.GetPlayerHeroes();
        foreach (UIHeroSlot heroSlot in allHeroSlots)
            foreach (Game_HeroComponent entry in heroes)
            {
                if (entry.heroInfo == null || entry.heroInfo.heroType != heroSlot.heroType)
                    continue;
                heroSlot.SetupInfo(entry.heroInfo, SavedHero(entry.heroInfo));
                allSpellSlots.AddRange(heroSlot.allSpellSlots);
            }
        OnAllSpellInitializedEvent?.Invoke();
        foreach (UISpellSlot slot in allSpellSlots)
            slot.OnSpellSlotClickedEvent += OnLastClickedSpellSlot;
    }

    protected override void OnDestroing()
    {
        foreach (UISpellSlot slot in allSpellSlots)
            slot.OnSpellSlotClickedEvent -= OnLastClickedSpellSlot;
    }

    // A hero the profile does not own (a hand-off written by hand) goes in at level 1 rather than failing the bar.
    private HeroSaveData SavedHero(HeroInfo hero)
    {
        if (playerManager!.GetPlayerData().heroes.TryGetValue(hero.name, out HeroSaveData? saved))
            return saved;
        Debug.LogWarning($"The profile has no card of the hero '{hero.name}': the battle bar shows it at level 1.");
        return new HeroSaveData(hero.name, 1, 1, 1, 1);
    }

    /// <summary>One last-tapped slot on the whole bar: the tapped one.</summary>
    private void OnLastClickedSpellSlot(SpellInfo? spell, UISpellSlot tapped)
    {
        foreach (UISpellSlot slot in allSpellSlots)
            slot.SetLastClick(false);
        tapped.SetLastClick(true);
    }

    public void SystemStopAllSpells()
    {
        foreach (UISpellSlot slot in allSpellSlots) slot.isStopFill = true;
    }

    public void SystemPlayAllSpells()
    {
        foreach (UISpellSlot slot in allSpellSlots) slot.isStopFill = false;
    }

    public UISpellSlot[] GetAllSpells() => allSpellSlots.ToArray();

    /// <summary>The first chosen spell slot of the role's hero, or null.</summary>
    public UISpellSlot? IsSpellActive(HeroType type) =>
        HeroSlots(type).SelectMany(hero => hero.allSpellSlots).FirstOrDefault(slot => slot.isSpellChoosed);

    public UISpellSlot? GetSpell(HeroType type, SpellSlotSide side) => HeroWith(type, side)?.allSpellSlots.First(slot => slot.spellSlotSide == side);

    public void ActivateSpell(HeroType type, SpellSlotSide side) => GetSpell(type, side)?.ClickOnSpell();

    /// <summary>The slot stops and forgets its charge; its charge bar keeps its last value until it charges again.</summary>
    public void StopSpell(HeroType type, SpellSlotSide side)
    {
        if (GetSpell(type, side) is not { } slot)
            return;
        slot.isStopFill = true;
        slot.curFill = 0f;
        slot.SetSpellChoosed(false);
        slot.SetLastClick(false);
    }

    public void PlaySpell(HeroType type, SpellSlotSide side)
    {
        if (GetSpell(type, side) is not { } slot)
            return;
        slot.isStopFill = false;
        slot.curFill = 0f;
    }

    public void UnblockHeroWithOneSpell(HeroType type, SpellSlotSide side)
    {
        if (HeroWith(type, side) is not { } hero)
            return;
        hero.ShowHero();
        hero.allSpellSlots.First(slot => slot.spellSlotSide == side).ShowSpell();
    }

    public void UnblockHeroWithTwoSpells(HeroType type, SpellSlotSide first, SpellSlotSide second)
    {
        foreach (UISpellSlot slot in HeroSlots(type).SelectMany(hero => hero.allSpellSlots))
            if (slot.spellSlotSide == first || slot.spellSlotSide == second) slot.ShowSpell();
            else slot.HideSpell();
    }

    public void UnblockHeroWithAllSpells(HeroType type)
    {
        foreach (UISpellSlot slot in HeroSlots(type).SelectMany(hero => hero.allSpellSlots)) slot.ShowSpell();
    }

    public void UnblockHeroesAndSpells()
    {
        foreach (UIHeroSlot hero in allHeroSlots)
        {
            hero.ShowHero();
            foreach (UISpellSlot slot in hero.allSpellSlots)
            {
                slot.ShowSpell();
                slot.isStopFill = false;
            }
        }
    }

    public void BlockHeroesAndSpells(HeroType type, SpellSlotSide side)
    {
        foreach (UIHeroSlot hero in allHeroSlots)
        {
            bool kept = hero.heroType == type;
            if (!kept) hero.HideHero();
            foreach (UISpellSlot slot in hero.allSpellSlots)
                if (!kept || slot.spellSlotSide != side) slot.HideSpell();
        }
    }

    public void BlockHeroWithAllSpells(HeroType type)
    {
        foreach (UIHeroSlot hero in HeroSlots(type))
        {
            hero.HideHero();
            foreach (UISpellSlot slot in hero.allSpellSlots) slot.HideSpell();
        }
    }

    public void BlockAllHeroes()
    {
        foreach (UIHeroSlot hero in allHeroSlots)
        {
            hero.HideHero();
            foreach (UISpellSlot slot in hero.allSpellSlots) slot.HideSpell();
        }
    }

    public void SetMaxFillForAllSpells(float value)
    {
        foreach (UISpellSlot slot in allSpellSlots)
            if (!slot.isPassive) slot.defMaxFill = slot.curMaxFill = value;
    }

    public void SetMaxDefFillForAllSpells()
    {
        foreach (UIHeroSlot hero in allHeroSlots)
            foreach (UISpellSlot slot in hero.allSpellSlots)
                if (allSpellSlots.Contains(slot) && !slot.isPassive && hero.myHeroInfo != null)
                    slot.defMaxFill = slot.curMaxFill = hero.myHeroInfo.GetSpellPropsOnLevel(slot.mySpellInfo, slot.spellLevel)?.timeToFill ?? 0f;
    }

    /// <summary>Adds to the role's passive bonus (it accumulates); kept for slots not yet set up.</summary>
    public void SetMaxFillPassiveBonus(HeroType type, float percent)
    {
        foreach (UISpellSlot slot in ChargingSlots(type))
        {
            slot.passiveMaxFillBonus += percent;
            slot.UpdateAllBonus();
        }
    }

    /// <summary>Replaces the role's spell bonus.</summary>
    public void SetMaxFillSpellBonus(HeroType type, float percent)
    {
        foreach (UISpellSlot slot in ChargingSlots(type))
        {
            slot.spellMaxFillBonus = percent;
            slot.UpdateAllBonus();
        }
    }

    public void SetDefMaxFillSpellBonus(HeroType type) => SetMaxFillSpellBonus(type, 0f);

    public void SetActiveUnit(float value, OperationDigitType type) => ChangeChosenFill(HeroType.Warrior, value, type);

    public void SetActiveGrade(float value, OperationDigitType type) => ChangeChosenFill(HeroType.RightHand, value, type);

    public void SetActiveMagic(float value, OperationDigitType type) => ChangeChosenFill(HeroType.Mage, value, type);

    private void ChangeChosenFill(HeroType role, float value, OperationDigitType type) =>
        allSpellSlots.FirstOrDefault(slot => slot.heroType == role && slot.isSpellChoosed)?.ChangeFill(value, type);

    private IEnumerable<UIHeroSlot> HeroSlots(HeroType type) => allHeroSlots.Where(hero => hero.heroType == type);

    /// <summary>The first hero slot of the role that has a spell slot of that side.</summary>
    private UIHeroSlot? HeroWith(HeroType type, SpellSlotSide side) =>
        HeroSlots(type).FirstOrDefault(hero => hero.allSpellSlots.Any(slot => slot.spellSlotSide == side));

    // The role's slots from the bar's own template, so a bonus given before set-up waits in its slot.
    private IEnumerable<UISpellSlot> ChargingSlots(HeroType type) =>
        HeroSlots(type).SelectMany(hero => hero.allSpellSlots).Where(slot => !slot.isPassive);
}
