using System.Collections;
using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>
/// The player's side of the AI-battle set-up: the pack icons, the three places of the current pack and, while
/// open, a list of the player's heroes for each place. A first pick holds the other two places to the picked
/// hero's faction and fills them; every pick is stored in the pack, saved in the profile and sent to the server.
/// </summary>
public class UIAIBattlePlayerPanel : UIPackChoicePanel<UIAIPackSlot>
{
    public string prevClickedFactionId = "";
    public PlayerManager? playerManager;

    protected override void OnStart()
    {
        base.OnStart();
        playerManager ??= MenuServices.Find<PlayerManager>();
    }

    protected override string PackCaption(int index) => AIBattleLook.PackCaption(index);

    public override IEnumerator LoadCards()
    {
        allCards.Clear();
        if (playerManager == null)
        {
            yield return null;
            playerManager ??= MenuServices.Find<PlayerManager>();
        }
        if (playerManager == null)
            yield break;
        foreach (var hero in playerManager.GetAllHeroes())
        {
            allCards.Add(hero);
            yield return null;
        }
        SetupHeroesFromPack();
        CardsLoaded();
    }

    /// <summary>Choosing a pack opens the lists to edit it.</summary>
    public override void OnPackWidgetClicked(UIPackItem widget, PackInfo? info)
    {
        base.OnPackWidgetClicked(widget, info);
        OnHeroesListButtonClick();
    }

    public override void SetupHeroesFromPack()
    {
        if (curPack == null)
            return;
        var heroes = curPack.GetPackHeroes();
        for (var k = 0; k < 3 && k < allHeroes.Count; k++)
        {
            var hero = k < heroes.Length ? heroes[k] : null;
            allHeroes[k].SetupHero(hero, hero == null ? null : SavedOf(hero));
        }
    }

    public override void OnHeroesListButtonClick()
    {
        if (isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
        {
            slot.ShowHeroesList();
            slot.OnHeroItemClickedEvent += FiltredHeroes;
            slot.activeAllHeroFactions = false;
        }
        ShowListFrame(true);
        SubscribeOnHero();
    }

    public override void OnHeroListCloseButtonClick()
    {
        if (!isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
        {
            slot.OnHeroItemClickedEvent -= FiltredHeroes;
            slot.HideHeroesList();
        }
        ShowListFrame(false);
        UnsubscribeOnHero();
    }

    public void SubscribeOnHero()
    {
        foreach (var slot in allHeroes)
            slot.OnHeroItemClickedEvent += OnHeroItemClicked;
    }

    public void UnsubscribeOnHero()
    {
        foreach (var slot in allHeroes)
            slot.OnHeroItemClickedEvent -= OnHeroItemClicked;
    }

    public bool IsAnyHeroWidgetClicked() => allHeroes.Any(slot => slot.activeAllHeroFactions);

    /// <summary>
    /// Holds the unmarked places to the picked hero's faction. The first pick since the lists opened (or a pick
    /// of another faction in the marked place) also fills each of them with its first hero of that faction.
    /// </summary>
    public void FiltredHeroes(UIAIPackSlot heroClicedSlot, HeroInfo info, HeroSaveData? data)
    {
        var factionId = info.heroFaction?.id ?? "";
        bool fill;
        if (!IsAnyHeroWidgetClicked())
        {
            fill = true;
            heroClicedSlot.activeAllHeroFactions = true;
        }
        else if (heroClicedSlot.activeAllHeroFactions)
        {
            fill = prevClickedFactionId != factionId;
            if (fill)
                prevClickedFactionId = factionId;
        }
        else
        {
            fill = false;
        }

        foreach (var slot in allHeroes.ToArray())
        {
            if (slot.activeAllHeroFactions)
                continue;
            UIHeroItem? first = null;
            foreach (var item in slot.allHeroesWidgets)
            {
                var same = item.myHeroInfo?.heroFaction?.id == factionId;
                item.ActivateHero(same);
                if (same)
                    first ??= item;
            }
            if (fill && first?.myHeroInfo is { } pick)
                slot.OnHeroWidgetClicked(first, pick, SavedOf(pick), false);
        }
    }

    /// <summary>Stores a pick in the current pack, keeps it in the profile and reports that pack to the server.</summary>
    public void OnHeroItemClicked(UIAIPackSlot heroSlot, HeroInfo info, HeroSaveData? data)
    {
        if (curPack == null)
            return;
        curPack.SetHero(info);
        KeepPack(curPack);
        packManager?.UpdatePack(curPack);
    }

    private HeroSaveData? SavedOf(HeroInfo hero)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        return playerManager != null && playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
    }
}
