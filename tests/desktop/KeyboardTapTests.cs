/*
 * Feeds KeyboardMap.Report a made-up held-key check and a set of queued presses, then reads the
 * outcome through Input. Where Input is read, Report comes first and host.Step second, so one such
 * pair plays one frame.
 */
using Lanekeep.Desktop.Input;
using Lanekeep.Tests.Engine.Runtime;
using Raylib_cs;

namespace Lanekeep.Tests.Desktop;

/// <summary>A key pressed and released between two frames of the window: only the window's press queue saw it.</summary>
public sealed class KeyboardTapTests : EngineTest
{
    [Fact]
    public void AKeyTappedBetweenTwoFramesIsPressedForOneFrameInTheGame()
    {
        // No key counts as held, so the queued Escape alone must bring the key down.
        KeyboardMap.Report(_ => false, InputFeed.SetKey, new HashSet<KeyboardKey> { KeyboardKey.Escape });
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));

        // Neither held nor queued now, so the press ends after one step.
        KeyboardMap.Report(_ => false, InputFeed.SetKey, new HashSet<KeyboardKey>());
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void AKeyPressedAndStillHeldIsReportedOnceAndStaysDown()
    {
        var reported = new List<(KeyCode code, bool down)>();
        KeyboardMap.Report(k => k == KeyboardKey.Escape, (code, down) => reported.Add((code, down)),
            new HashSet<KeyboardKey> { KeyboardKey.Escape });
        // Comparing the whole filtered list fails on a second press as well as on a stray release.
        Assert.Equal(new[] { (KeyCode.Escape, true) }, reported.Where(r => r.code == KeyCode.Escape));

        KeyboardMap.Report(k => k == KeyboardKey.Escape, InputFeed.SetKey, new HashSet<KeyboardKey> { KeyboardKey.Escape });
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        // Held without a new queued press: GetKey stays true while GetKeyDown drops.
        KeyboardMap.Report(k => k == KeyboardKey.Escape, InputFeed.SetKey, new HashSet<KeyboardKey>());
        host.Step();
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }
}
