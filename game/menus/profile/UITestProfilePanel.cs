namespace App.UI;

/// <summary>A blank page for trying things out in the profile popup; the popup's tab bar does not list it.</summary>
public class UITestProfilePanel : UIProfilePanelBase
{
}
