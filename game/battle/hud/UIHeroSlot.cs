/*
 * Binds one hero and its saved spell levels to a portrait and a list of spell slots, and keeps the
 * choice among those slots exclusive. SetupInfo fills the slots by their side, while enabling and
 * disabling the widget connects and disconnects the slots' tap events. A tap then comes back
 * through OnSpellSlotClicked, which moves the choice.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>One hero of the battle bar: the portrait and the hero's three spell slots, of which one is chosen.</summary>
public class UIHeroSlot : UIWidget
{
#pragma warning disable CS0067 // kept for listeners of a tap through the hero; the spell slots raise their own
    public event Action<UIHeroSlot, UISpellSlot>? OnSpellSlotClickedEvent;
#pragma warning restore CS0067

    public HeroType heroType;
    public List<UISpellSlot> allSpellSlots = new();
    public Image? heroIcon;
    /// <summary>The hero's name under the portrait.</summary>
    public Text? heroName;

    [NonSerialized] public HeroInfo? myHeroInfo;
    [NonSerialized] public HeroSaveData? myHeroData;

    public void SetupInfo(HeroInfo hero, HeroSaveData saved, int cardLevel = 0)
    {
        myHeroInfo = hero;
        myHeroData = saved;
        foreach (UISpellSlot slot in allSpellSlots)
        {
            // The slot's side, not its place in the list, picks both the spell and the saved
            // level, so the slots may be listed in any order.
            switch (slot.spellSlotSide)
            {
                case SpellSlotSide.First: slot.SetupInfo(hero, hero.GetHeroSpell(0), saved.firstSpellLevel); break;
                case SpellSlotSide.Second: slot.SetupInfo(hero, hero.GetHeroSpell(1), saved.secondSpellLevel); break;
                case SpellSlotSide.Third: slot.SetupInfo(hero, hero.GetHeroSpell(2), saved.thirdSpellLevel); break;
            }
        }
        if (heroIcon != null) heroIcon.sprite = hero.heroIcon;
        if (heroName != null) heroName.text = hero.named;
        ShowHero();
    }

    protected override void OnEnabled()
    {
        // Slots must be in the list by now: one added while the widget is enabled is not listened
        // to until the next enabling.
        foreach (UISpellSlot slot in allSpellSlots)
            slot.OnSpellSlotClickedEvent += OnSpellSlotClicked;
        // Enabling again after set-up brings back a portrait hidden by HideHero, and the chosen
        // spell is cleared as well.
        if (myHeroInfo != null) ShowHero();
        DeselectAllSpells();
    }

    protected override void OnDisabled()
    {
        foreach (UISpellSlot slot in allSpellSlots)
            slot.OnSpellSlotClickedEvent -= OnSpellSlotClicked;
    }

    /// <summary>One chosen slot per hero: the tapped one.</summary>
    public void OnSpellSlotClicked(SpellInfo? spell, UISpellSlot tapped)
    {
        // Clearing comes first because the tapped slot is normally in this list too; the other way
        // round its choice would be lost at once.
        foreach (UISpellSlot slot in allSpellSlots)
            slot.SetSpellChoosed(false);
        tapped.SetSpellChoosed(true);
    }

    public void DeselectAllSpells()
    {
        foreach (UISpellSlot slot in allSpellSlots)
            slot.SetSpellChoosed(false);
    }

    public HeroInfo? GetHeroInfo() => myHeroInfo;

    public void ShowHero() => heroIcon?.gameObject.SetActive(true);

    public void HideHero() => heroIcon?.gameObject.SetActive(false);
}
