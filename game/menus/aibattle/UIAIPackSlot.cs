using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>
/// One role's place of the player's pack in the AI-battle set-up, with the list of the player's own heroes of that
/// role to pick from while the lists are open.
/// </summary>
public class UIAIPackSlot : UIHeroSlotBase
{
    public delegate void HeroPickedHandler(UIAIPackSlot slot, HeroInfo info, HeroSaveData? data);

    public event HeroPickedHandler? OnHeroItemClickedEvent;

    public HeroSaveData? myHeroData;
    /// <summary>Marks the slot of the first pick since the lists opened; it keeps every faction selectable.</summary>
    public bool activeAllHeroFactions;

    public void SetupHero(HeroInfo? info, HeroSaveData? data)
    {
        myHeroInfo = info;
        myHeroData = data;
        UpdateIcon();
        UpdateStarAndLevel();
    }

    protected override bool Offers(HeroInfo hero) => hero.heroType == heroType;

    /// <summary>Shows the picked hero and tells the panel, whoever made the pick.</summary>
    public override void OnHeroWidgetClicked(UIHeroItem? widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent)
    {
        if (info == null)
            return;
        SetupHero(info, data);
        OnHeroItemClickedEvent?.Invoke(this, info, data);
    }

    public override void UpdateIcon()
    {
        if (heroIcon == null)
            return;
        heroIcon.gameObject.SetActive(myHeroInfo != null);
        if (myHeroInfo != null)
            heroIcon.sprite = myHeroInfo.heroIcon;
    }

    public override void UpdateStarAndLevel() => ShowStarAndLevel(myHeroInfo != null, myHeroData);
}
