/*
 * Lets UIController and UILayer treat UIPopup and UIPopupAnim alike.
 */
namespace Ostrel.UI;

public interface IUIPopup
{
    bool IsActive();

    bool IsPreCached();

    bool CantHide();
}
