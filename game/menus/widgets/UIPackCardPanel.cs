/*
 * Lets the player look through the unlocked packs. On start, Load walks the pack manager's packs
 * one a frame, makes an icon for each open one, then connects the icons and selects the first. A
 * tap moves the mark to the tapped icon, and ActivateSlot fills the hero slots and raises
 * OnPackSetupEvent.
 */
using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>A pack selector: an icon for every open pack and three slots showing the chosen pack's heroes.</summary>
public class UIPackCardPanel : UIWidget
{
    public delegate void PackSetupHandler(PackInfo pack);

    public event PackSetupHandler? OnPackSetupEvent;

    public List<PackInfo> allOpenPacks = new();
    public List<UIPackItem> allWidgets = new();
    public UIPackItem? uiPackItemPrefab;
    public Transform? container;
    public List<UIPackHeroSlot> heroSlots = new();
    public PackManager? packManager;
    public PackInfo? curPack;

    protected override void OnStart()
    {
        packManager ??= MenuServices.Find<PackManager>();
        StartCoroutine(Load());
    }

    public IEnumerator Load()
    {
        if (packManager == null)
            yield break;
        foreach (var pack in packManager.GetAllPacks())
        {
            if (!pack.isLock)
                CreateWidget(pack);
            // Waits a frame for locked packs too, so loading takes as many frames as there are
            // packs.
            yield return null;
        }
        // Done once after the loop, so each icon gets a single handler; taps made while icons are
        // still loading have no effect.
        Subscribe();
        if (allOpenPacks.Count == 0)
            yield break;
        ActivateSlot(allOpenPacks[0]);
        // Index 0 is the same pack in both lists, because CreateWidget adds to them together.
        allWidgets[0].ActivePack(true);
    }

    public void CreateWidget(PackInfo info)
    {
        allOpenPacks.Add(info);
        var item = Instantiate(uiPackItemPrefab!, container ?? transform);
        item.myPackInfo = info;
        // The pack is already in the list, so the first caption is "Pack 1". Locked packs take no
        // number: if the first pack is locked, the second one becomes "Pack 1".
        if (item.nameText != null)
            item.nameText.text = "Pack " + allOpenPacks.Count;
        allWidgets.Add(item);
    }

    public void Subscribe()
    {
        foreach (var item in allWidgets)
            item.OnPackClickedEvent += OnPackClicked;
    }

    public void Unsubscribe()
    {
        foreach (var item in allWidgets)
            item.OnPackClickedEvent -= OnPackClicked;
    }

    public void OnPackClicked(UIPackItem widget, PackInfo? info)
    {
        foreach (var item in allWidgets)
            item.ActivePack(false);
        widget.ActivePack(true);
        // An icon without a pack still takes the mark, but curPack and the slots stay as they
        // were.
        if (info != null)
            ActivateSlot(info);
    }

    public void ActivateSlot(PackInfo info)
    {
        curPack = info;
        var heroes = info.GetPackHeroes();
        // A pack of two heroes passes null to the third slot, which hides its portrait. Level 0
        // keeps the stars hidden.
        for (var k = 0; k < heroSlots.Count && k < 3; k++)
            heroSlots[k].SetupInfo(k < heroes.Length ? heroes[k] : null, 0);
        OnPackSetupEvent?.Invoke(info);
    }

    public PackInfo? GetPackInfo() => curPack;

    protected override void OnDestroing() => Unsubscribe();
}
