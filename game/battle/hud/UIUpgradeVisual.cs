using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The row of active cards one side has cast this battle, one item per card spell with its number of casts. Passive
/// cards are not shown, nor the other side's casts.
/// </summary>
public class UIUpgradeVisual : UIWidget
{
    public delegate void UpgradeAddedHandler(UIUpgradeVisualItem item, PlayerType side);

#pragma warning disable CS0067 // for listeners of the display; nothing listens yet
    public event UpgradeAddedHandler? OnUpgradeAddedEvent;
#pragma warning restore CS0067

    /// <summary>Template data: the side shown.</summary>
    public PlayerType playerType;
    public UIUpgradeVisualItem? upgradeVisualItemPrefab;
    public RectTransform? container;
    [NonSerialized] public List<UIUpgradeVisualItem> allItems = new();
    [NonSerialized] public HeroesController? heroesController;

    protected override void OnStart() => Subscribe();

    // The heroes controller may start after the battle screen; the display waits for it.
    protected override void Update()
    {
        if (heroesController == null) Subscribe();
    }

    private void Subscribe()
    {
        if (ManagerBase.instance?.GetManager(typeof(HeroesManager)) is not HeroesManager heroes || heroes.GetHeroesController() is not { } controller)
            return;
        heroesController = controller;
        heroesController.OnUpgradeActiveAddEvent += OnUpgradeActiveAdd;
    }

    protected override void OnDestroing()
    {
        if (heroesController != null) heroesController.OnUpgradeActiveAddEvent -= OnUpgradeActiveAdd;
    }

    public void OnUpgradeActiveAdd(SpellInfo spell, PlayerType side)
    {
        if (side != playerType)
            return;
        if (FindCurSpellItem(spell) is { } item) item.AddLevel();
        else CreateUpgradeItem(spell);
    }

    public UIUpgradeVisualItem? FindCurSpellItem(SpellInfo spell) =>
        allItems.FirstOrDefault(item => item.mySpellInfo != null && item.mySpellInfo.id == spell.id);

    public void CreateUpgradeItem(SpellInfo spell)
    {
        if (upgradeVisualItemPrefab == null || container == null)
            return;
        UIUpgradeVisualItem item = Instantiate(upgradeVisualItemPrefab, container);
        item.gameObject.SetActive(true);
        item.SetupInfo(spell);
        allItems.Add(item);
        item.AddLevel();
        OnUpgradeAddedEvent?.Invoke(item, playerType);
    }

    public UIUpgradeVisualItem? GetUpgrade() => allItems.FirstOrDefault();
}
