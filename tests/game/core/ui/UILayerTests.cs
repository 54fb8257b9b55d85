/*
 * Checks that a layer's answer about active popups follows a popup under it, for both popup base
 * classes: one theory builds a layer with a single inactive popup child and asks before the show,
 * after it and after an instant hide.
 */
using Ostrel.UI;
using Lanekeep.Tests.Game.Core.Framework;

namespace Lanekeep.Tests.Game.Core.UI;

public sealed class UILayerTests : FrameworkTest
{
    private sealed class PlainPopup : UIPopup
    {
    }

    private sealed class AnimatedPopup : UIPopupAnim
    {
    }

    [Theory]
    [InlineData(typeof(PlainPopup))]
    [InlineData(typeof(AnimatedPopup))]
    public void A_shown_popup_of_either_kind_counts_as_active_until_it_hides(Type popupType)
    {
        var layerObject = new GameObject("Popup", typeof(RectTransform));
        var layer = layerObject.AddComponent<UILayer>();
        var popupObject = new GameObject(popupType.Name, typeof(RectTransform));
        // Switched off before the component goes on, so the popup's start-up waits until the
        // object is activated, by which time its parent and preCached are set.
        popupObject.SetActive(false);
        popupObject.transform.SetParent(layerObject.transform, false);
        var popup = (UIElement)popupObject.AddComponent(popupType);
        // Pre-cached, so hiding puts it away in place instead of destroying it.
        switch (popup)
        {
            case UIPopup plain: plain.preCached = true; break;
            case UIPopupAnim animated: animated.preCached = true; break;
        }
        Assert.False(layer.HasAnyActivePopups());

        popup.Show();
        Assert.True(layer.HasAnyActivePopups());

        popup.HideInstantly();
        Assert.False(layer.HasAnyActivePopups());
    }
}
