namespace App.UI;

/// <summary>Opens the AI-battle set-up, which stays up (keeping its opponents) when opened again.</summary>
public class UITournamentWidgetButton : UISectionWidgetButton
{
    public override string PopupClass => "UIAIBattlePopup";

    protected override bool KeepsOwnPopup => true;
}
