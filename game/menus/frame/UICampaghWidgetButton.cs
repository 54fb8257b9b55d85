namespace App.UI;

/// <summary>Opens the campaign list.</summary>
public class UICampaghWidgetButton : UISectionWidgetButton
{
    public override string PopupClass => "UICampaghFirstPopup";
}
