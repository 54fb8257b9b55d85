using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The player's side of the mission briefing: the pack icons, the current pack's three heroes and, on request, a
/// list per slot of the player's heroes of that role and of the campaign's faction. When the packs have loaded,
/// every pack hero of another faction gives way to the player's first hero of the campaign's faction for that
/// role (for this briefing only). The player's own picks are kept in the profile, as the AI-battle panel's are;
/// nothing is sent to the server from here.
/// </summary>
public class UIHeroesChoosed : UIPackChoicePanel<UIPackSlot>
{
    public const string PackNameFormat = "Pack {0}";

    public PlayerType playerType;
    public CampaghInfo? myCampaghInfo;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        curPack = null;
    }

    protected override string PackCaption(int index) => string.Format(PackNameFormat, index + 1);

    protected override void OnPackCreated(PackInfo info) => Debug.Log(info.name);

    protected override void OnPacksLoaded() => HoldPackToFaction();

    /// <summary>Holds the pack to this campaign's faction; the slots' lists are collected again for it.</summary>
    public void SetupCampagh(CampaghInfo campagh)
    {
        myCampaghInfo = campagh;
        foreach (var slot in allHeroes)
        {
            slot.SetupFaction(campagh.factionInfo);
            if (slot.isActiveAndEnabled)
                slot.ReloadHeroes();
        }
    }

    /// <summary>Every unlocked hero record, one a frame; then the slots show the current pack.</summary>
    public override IEnumerator LoadCards()
    {
        allCards.Clear();
        yield return null;
        foreach (var hero in ContentStore.LoadAll<HeroInfo>(""))
        {
            if (hero.isHeroLock)
                continue;
            allCards.Add(hero);
            yield return null;
        }
        SetupHeroesFromPack();
        CardsLoaded();
    }

    public override void OnPackWidgetClicked(UIPackItem widget, PackInfo? info)
    {
        MenuSound.Play(sound => sound.standardClickEvent);
        base.OnPackWidgetClicked(widget, info);
    }

    public override void SetupHeroesFromPack()
    {
        if (curPack == null)
            return;
        var heroes = curPack.GetPackHeroes();
        for (var k = 0; k < allHeroes.Count && k < 3; k++)
            allHeroes[k].SetupHero(k < heroes.Length ? heroes[k] : null);
    }

    /// <summary>A slot showing a hero of another faction takes the player's first hero of the campaign's faction for its role.</summary>
    private void HoldPackToFaction()
    {
        var faction = myCampaghInfo?.factionInfo;
        var player = MenuServices.Find<PlayerManager>();
        if (faction == null || player == null || curPack == null)
            return;
        foreach (var slot in allHeroes)
        {
            var shown = slot.myHeroInfo;
            if (shown == null || ReferenceEquals(shown.heroFaction, faction))
                continue;
            var replacement = player.GetAllHeroes().FirstOrDefault(hero => hero.heroFaction?.id == faction.id && hero.heroType == slot.heroType);
            if (replacement != null)
                slot.SetupHero(curPack.SetHero(replacement));
        }
    }

    public override void OnHeroesListButtonClick()
    {
        if (isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
            slot.ShowHeroesList();
        ShowListFrame(true);
        SubscribeOnHero();
    }

    public override void OnHeroListCloseButtonClick()
    {
        if (!isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
            slot.HideHeroesList();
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

    public void OnHeroItemClicked(UIPackSlot heroSlot, HeroInfo? info)
    {
        if (curPack == null || info == null)
            return;
        curPack.SetHero(info);
        KeepPack(curPack);
    }

    /// <summary>Locks the packs led by a hero of another faction than the campaign's.</summary>
    public void BlockSomePacks()
    {
        if (myCampaghInfo == null)
            return;
        foreach (var item in allPackWidgets)
        {
            var first = item.myPackInfo?.GetPackHeroes().FirstOrDefault();
            if (first != null)
                item.SetLock(!ReferenceEquals(first.heroFaction, myCampaghInfo.factionInfo));
        }
    }

    protected override void OnDestroing()
    {
    }
}
