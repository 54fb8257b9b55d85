/*
 * Checks how pointer, text, scroll and key events fed in between frames show up through Input.
 * Events are queued on the host and become visible on the next step, so the tests alternate
 * between feeding and stepping. Frame does the stepping for the pointer tests and returns the
 * touch and mouse views of the same pointer together.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class InputTests : EngineTest
{
    /// <summary>
    /// Advances one frame before it reads. The phase is null when there is no touch, so GetTouch(0)
    /// is only called when the count is above zero.
    /// </summary>
    private (int count, TouchPhase? phase, bool down, bool held, bool up) Frame()
    {
        host.Step();
        return (Input.touchCount, Input.touchCount > 0 ? Input.GetTouch(0).phase : null,
            Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void PointerGoesThroughTouchPhases()
    {
        host.PointerDown(new Vector2(100f, 200f));
        Assert.Equal((1, TouchPhase.Began, true, true, false), Frame());
        Assert.Equal(new Vector2(100f, 200f), Input.GetTouch(0).position);
        Assert.Equal((1, TouchPhase.Stationary, false, true, false), Frame());
        host.PointerMove(new Vector2(110f, 200f));
        Assert.Equal((1, TouchPhase.Moved, false, true, false), Frame());
        // The delta is measured against the previous frame's position: 110 - 100 = 10.
        Assert.Equal(new Vector2(10f, 0f), Input.GetTouch(0).deltaPosition);
        host.PointerUp();
        Assert.Equal((1, TouchPhase.Ended, false, false, true), Frame());
        // An ended touch is still counted in the frame that reports Ended and disappears in the
        // one after.
        Assert.Equal((0, null, false, false, false), Frame());
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesAreBothSeen()
    {
        host.PointerDown(new Vector2(1f, 1f));
        // Both events arrive before any frame, yet they are spread over two, so a quick tap still
        // yields a Began and an Ended.
        host.PointerUp();
        Assert.Equal((1, TouchPhase.Began, true, true, false), Frame());
        Assert.Equal((1, TouchPhase.Ended, false, false, true), Frame());

        host.PointerDown(new Vector2(1f, 1f));
        Frame();
        host.PointerUp();
        // A release and a new press in the same gap are also split, release first, so the second
        // press gets its own Began.
        host.PointerDown(new Vector2(1f, 1f));
        Assert.Equal((1, TouchPhase.Ended, false, false, true), Frame());
        Assert.Equal((1, TouchPhase.Began, true, true, false), Frame());
    }

    [Fact]
    public void TextScrollAndKeysLastOneFrame()
    {
        host.TypeText("ab");
        InputFeed.AddScroll(new Vector2(0f, 1f));
        host.Key(KeyCode.Escape, true);
        host.Step();
        Assert.Equal("ab", Input.inputString);
        Assert.Equal(new Vector2(0f, 1f), Input.mouseScrollDelta);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        host.Step();
        Assert.Equal("", Input.inputString);
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        // Only the key-down edge expires after a frame; the key counts as held because no release
        // was sent.
        Assert.True(Input.GetKey(KeyCode.Escape));
    }
}
