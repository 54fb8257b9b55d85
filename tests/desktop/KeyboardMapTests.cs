using Lanekeep.Desktop.Input;
using Raylib_cs;

namespace Lanekeep.Tests.Desktop;

public sealed class KeyboardMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    public void AHeldWindowKeyHoldsItsEngineKeyAndNoOther(KeyboardKey held, KeyCode expected)
    {
        var reported = new List<(KeyCode code, bool down)>();
        KeyboardMap.Report(k => k == held, (code, down) => reported.Add((code, down)));

        // One report per engine key, so a second window key for the same engine key cannot undo the first.
        Assert.Equal(reported.Count, reported.Select(r => r.code).Distinct().Count());
        Assert.Equal(new[] { expected }, reported.Where(r => r.down).Select(r => r.code));
    }
}
