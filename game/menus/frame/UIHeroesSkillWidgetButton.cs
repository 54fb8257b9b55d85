namespace App.UI;

/// <summary>Opens the units and magic encyclopaedia.</summary>
public class UIHeroesSkillWidgetButton : UISectionWidgetButton
{
    public override string PopupClass => "UIHeroesSkillPopup";
}
