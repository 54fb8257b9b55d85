/*
 * Checks that SafeAreaFitter turns the screen's safe area, given in pixels, into anchors between 0
 * and 1.
 */
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class SafeAreaFitterTests : FrameworkTest
{
    /// <summary>
    /// On a 1920 by 1080 screen, a left edge of 96 gives 96 / 1920 = 0.05 and a right edge of 96 +
    /// 1728 gives 0.95. Null stands for the whole screen.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0f, 1f, 1f)]
    [InlineData(new[] { 96f, 0f, 1728f, 1040f }, 0.05f, 0f, 0.95f, 1040f / 1080f)]
    public void AnchorsFollowTheSafeAreaOnCreationAndOnFocus(float[]? notched, float minX, float minY, float maxX, float maxY)
    {
        var fitterObject = new GameObject("SafeArea", typeof(RectTransform));
        fitterObject.AddComponent<SafeAreaFitter>();
        // The area is set after the component is added, so the fitter has to read it later than
        // that.
        Screen.SetSafeArea(notched == null ? null : new Rect(notched[0], notched[1], notched[2], notched[3]));
        Application.SetFocus(false);
        host.Step();

        var rect = (RectTransform)fitterObject.transform;
        Assert.Equal(new Vector2(minX, minY), rect.anchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.anchorMax);
    }
}
