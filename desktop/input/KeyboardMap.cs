using Raylib_cs;

namespace Lanekeep.Desktop.Input;

/// <summary>The keys the engine knows, by the window's key codes.</summary>
public static class KeyboardMap
{
    /// <summary>Each engine key with the window keys that press it (both Enter keys are Return).</summary>
    public static readonly (KeyCode code, KeyboardKey[] keys)[] Keys = Build();

    /// <summary>
    /// Reports every engine key, down while any of its window keys is held. A window key in <paramref name="tapped"/>
    /// (pressed since the last report) that is up again already is reported pressed and then released, so a tap
    /// shorter than a frame still reaches the game.
    /// </summary>
    public static void Report(Func<KeyboardKey, bool> isDown, Action<KeyCode, bool> setKey, IReadOnlyCollection<KeyboardKey>? tapped = null)
    {
        foreach (var (code, keys) in Keys)
        {
            bool down = false, tap = false;
            foreach (KeyboardKey key in keys)
            {
                down |= isDown(key);
                if (tapped is { Count: > 0 }) tap |= tapped.Contains(key);
            }
            if (tap && !down) setKey(code, true);
            setKey(code, down);
        }
    }

    private static (KeyCode, KeyboardKey[])[] Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightControl, KeyCode.RightControl), (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // Offsets from the first letter rely on both enums listing A to Z consecutively: i = 2
        // pairs C with C.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        // Grouping by engine key gives Return one entry holding Enter and KpEnter. As two entries,
        // the later one would overwrite the earlier one's state in Report.
        return keys.GroupBy(k => k.Item2, k => k.Item1).Select(g => (g.Key, g.ToArray())).ToArray();
    }
}
