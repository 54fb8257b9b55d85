namespace App.UI;

/// <summary>Opens the hero-card collection.</summary>
public class UICollectionWidgetButton : UISectionWidgetButton
{
    public override string PopupClass => "UICollectionPopup";
}
