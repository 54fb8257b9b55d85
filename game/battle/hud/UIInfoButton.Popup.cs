/*
 * Joins the button to the popup by implementing its partial hook.
 */
namespace App.UI;

public partial class UIInfoButton
{
    partial void OpenInfoPopup() => UIInfoPopup.Open();
}
