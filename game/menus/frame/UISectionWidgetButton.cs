using Ostrel.UI;

namespace App.UI;

/// <summary>
/// A section button whose popup is found by its class name among the menu's element templates, so the bar
/// works whichever sections a build holds: a section without its popup stays locked.
/// </summary>
public abstract class UISectionWidgetButton : UIMainPanelWidgetController
{
    /// <summary>The class of the popup this button opens.</summary>
    public abstract string PopupClass { get; }

    /// <summary>Whether opening the section leaves its own popup up while the others are hidden.</summary>
    protected virtual bool KeepsOwnPopup => false;

    protected override void OnStart() => AddList();

    protected override void OnDestroing() => RemoveList();

    protected override bool HasSection() => SectionType() != null;

    public override void OpenPopup()
    {
        var type = SectionType();
        if (type == null)
            return;
        var ui = UIController;
        ui.HideAllPopup(KeepsOwnPopup ? new List<Type> { type } : null);
        ui.ShowElement(type);
    }

    private Type? SectionType() => UIController.FindElementType(PopupClass);
}
