using Ostrel.UI;

namespace App.UI;

/// <summary>Base of the profile popup's pages and of its tab bar.</summary>
public abstract class UIProfilePanelBase : UIWidget
{
}
