using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>
/// One role's slot of the player's pack with its own list of the player's heroes of that role and the slot's
/// faction to pick from. A hero the player does not own shows as an empty slot.
/// </summary>
public class UIPackSlot : UIHeroSlotBase
{
    public delegate void SlotHeroClickedHandler(UIPackSlot slot, HeroInfo? hero);

    public event SlotHeroClickedHandler? OnHeroItemClickedEvent;

    public void SetupHero(HeroInfo? info)
    {
        myHeroInfo = info;
        UpdateIcon();
        UpdateStarAndLevel();
    }

    /// <summary>The slot's role and faction; the faction is read as the heroes are collected.</summary>
    protected override bool Offers(HeroInfo hero) =>
        hero.heroType == heroType && myFactionInfo != null && ReferenceEquals(hero.heroFaction, myFactionInfo);

    public override void OnHeroWidgetClicked(UIHeroItem? widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent)
    {
        if (triggerEvent)
            OnHeroItemClickedEvent?.Invoke(this, info);
        SetupHero(info);
    }

    public override void UpdateIcon()
    {
        var saved = myHeroInfo == null ? null : SavedOf(myHeroInfo);
        if (heroIcon == null)
            return;
        heroIcon.gameObject.SetActive(saved != null);
        if (saved != null)
            heroIcon.sprite = myHeroInfo!.heroIcon;
    }

    public override void UpdateStarAndLevel()
    {
        var saved = myHeroInfo == null ? null : SavedOf(myHeroInfo);
        ShowStarAndLevel(saved != null, saved);
    }
}
