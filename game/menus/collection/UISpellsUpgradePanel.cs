using Ostrel.UI;
using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>
/// The spell chooser of the card detail panel: one item per spell of the hero. Choosing one raises the hero and that
/// spell by a level and takes the price off the coins; one choice per opening.
/// </summary>
public class UISpellsUpgradePanel : UIWidget
{
    public delegate void SpellUpgradedHandler(HeroInfo hero, SpellInfo? spell);

    public event SpellUpgradedHandler? OnSpellUpgradedEvent;

    public List<UISpellUpgradeItem> allSpellItems = new();
    public HeroInfo? myHeroInfo;
    public HeroSaveData? myHeroData;
    public int upgradeCost;
    public PlayerManager? playerManager;

    /// <summary>Off from the moment a choice is taken until the chooser opens again, so a second tap changes nothing.</summary>
    private bool acceptsChoice;

    protected override void OnEnabled()
    {
        foreach (var item in allSpellItems)
        {
            item.OnSpellItemClickEvent -= OnSpellItemClick;
            item.OnSpellItemClickEvent += OnSpellItemClick;
        }
    }

    protected override void OnDisabled()
    {
        foreach (var item in allSpellItems)
            item.OnSpellItemClickEvent -= OnSpellItemClick;
    }

    protected override void OnShow() => acceptsChoice = true;

    protected override void OnHide() => acceptsChoice = false;

    public void SetupHero(HeroInfo info, HeroSaveData data)
    {
        myHeroInfo = info;
        myHeroData = data;
        SetupSpells();
    }

    public void SetupUpgradeCost(int value) => upgradeCost = value;

    private void SetupSpells()
    {
        if (myHeroInfo == null || myHeroData == null)
            return;
        for (var k = 0; k < allSpellItems.Count && k < myHeroInfo.allSpells.Count; k++)
            allSpellItems[k].SetupInfo(myHeroInfo, myHeroData, myHeroInfo.allSpells[k].spell, k);
    }

    public void UpdateAllSpells()
    {
        foreach (var item in allSpellItems)
            item.UpdateState();
    }

    public void OnSpellItemClick(HeroInfo hero, SpellInfo? spell, int index)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        if (!acceptsChoice || playerManager == null)
            return;
        var data = playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
        if (data == null)
            return;
        // Tested again at the choice: the coins or the level may have moved since the chooser opened.
        if (data.heroLevel >= hero.maxHeroLevel_Player || playerManager.GetPlayerData().softCurrencyValue < upgradeCost)
            return;
        if (data.SpellLevel(index) >= (hero.GetHeroPropsOnSpell(spell)?.maxSpellLevel_Player ?? 0))
            return;
        acceptsChoice = false;
        playerManager.SaveOnce(() =>
        {
            data.heroLevel++;
            switch (index)
            {
                case 0: data.firstSpellLevel++; break;
                case 1: data.secondSpellLevel++; break;
                default: data.thirdSpellLevel++; break;
            }
            playerManager.SubtractMoney(CurrencyType.Soft, upgradeCost);
        });
        UpdateAllSpells();
        OnSpellUpgradedEvent?.Invoke(hero, spell);
    }
}
