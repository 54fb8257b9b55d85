/*
 * Holds two separate choices, the category on show and the open detail tab. A category click
 * stores the choice, swaps the button sprites and raises OnFilterClickedEvent; OnStart makes the
 * Units choice by the same route, so listeners attached before it are told the starting category.
 * Tab clicks arrive through each tab's OnClickedEvent, attached by Subscribe and detached on
 * destruction, so tabs must be in allCategories before OnStart.
 */
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The encyclopaedia's category bar: the Units and Magic buttons (the chosen one lit), and the tabs of the panel
/// beside the grid, of which one is open at a time.
/// </summary>
public class UICategotyHeroesSkill : UIWidget
{
    public delegate void CategoryClickedHandler(CategoryUnitMagic category);

    public event CategoryClickedHandler? OnFilterClickedEvent;

    public Image? unitImage;
    public Button? unitButton;
    public Image? mageImage;
    public Button? mageButton;
    public Sprite? activeIcon;
    public Sprite? inactiveIcon;
    public List<UICategoryFilter> allCategories = new();

    public CategoryUnitMagic menuFilterActive { get; private set; }

    private readonly ClickListener unitClicks = new();
    private readonly ClickListener mageClicks = new();

    protected override void OnStart()
    {
        unitClicks.Connect(unitButton, OnButtonClickUnit);
        mageClicks.Connect(mageButton, OnButtonClickMage);
        OnButtonClickUnit();
        Subscribe();
    }

    protected override void OnDestroing()
    {
        unitClicks.Disconnect();
        mageClicks.Disconnect();
        Unsubscribe();
    }

    public void OnButtonClickUnit()
    {
        menuFilterActive = CategoryUnitMagic.Units;
        Light(unitImage, mageImage);
        ActivateEvent();
    }

    public void OnButtonClickMage()
    {
        menuFilterActive = CategoryUnitMagic.Mage;
        Light(mageImage, unitImage);
        ActivateEvent();
    }

    private void Light(Image? chosen, Image? other)
    {
        if (chosen != null)
            chosen.sprite = activeIcon;
        if (other != null)
            other.sprite = inactiveIcon;
    }

    public void ActivateEvent() => OnFilterClickedEvent?.Invoke(menuFilterActive);

    public void OnCategoryClicked(UICategoryFilter cat)
    {
        // Every tab is closed before the chosen one opens; in the other order the loop would close
        // that one too.
        foreach (var tab in allCategories)
            tab.SetActive(false);
        cat.SetActive(true);
    }

    public void Subscribe()
    {
        foreach (var tab in allCategories)
        {
            // Removing first keeps the handler attached just once however often Subscribe runs;
            // removing an absent handler does nothing.
            tab.OnClickedEvent -= OnCategoryClicked;
            tab.OnClickedEvent += OnCategoryClicked;
        }
    }

    public void Unsubscribe()
    {
        foreach (var tab in allCategories)
            tab.OnClickedEvent -= OnCategoryClicked;
    }
}
