/*
 * Tests the button press animation and the listener shortcuts on a real button. The constructor
 * builds a canvas with one button in it, and the tests send input through the host, so presses
 * take the route of a player's touch and not a direct call.
 */
using Ostrel.Architecture.Extentions;
using Ostrel.UI;
using Lanekeep.Tests.Game.Core.Framework;

namespace Lanekeep.Tests.Game.Core.UI;

public sealed class ButtonHelpersTests : FrameworkTest
{
    private readonly Button button;

    public ButtonHelpersTests()
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        UIBuild.ScreenCanvas(canvasObject, 0);
        var rect = UIBuild.Child(canvasObject.transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200f, 80f));
        UIBuild.Image(rect, "button", Color.white, raycastTarget: true);
        button = rect.gameObject.AddComponent<Button>();
        host.Step();
    }

    [Fact]
    public void PressShrinksTheTargetAndReleaseRestoresIt()
    {
        var press = button.gameObject.AddComponent<UIButtonClickAnimation>();
        // Called by hand to fill in the target and switch off the button's own transition, which
        // would otherwise act beside the scaling.
        press.Reset();
        Assert.Same(button.transform, press.targetPivot);
        Assert.Equal(Selectable.Transition.None, button.transition);

        host.Press(button);
        Assert.Equal(new Vector3(0.97f, 0.97f, 0.97f), button.transform.localScale);
        host.Release(button);
        Assert.Equal(Vector3.one, button.transform.localScale);
    }

    [Fact]
    public void ListenerShortcutsAddRemoveAndClear()
    {
        var clicks = 0;
        Action count = () => clicks++;
        button.AddListener(count);
        button.AddListener(count);
        host.Click(button);
        button.RemoveListener(count);
        host.Click(button);
        button.RemoveAllListenets();
        host.Click(button);
        // The listener is added twice: the first click counts 2, the second 1 after a single
        // removal, and the last 0.
        Assert.Equal(3, clicks);
    }
}
