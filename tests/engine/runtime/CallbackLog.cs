namespace Lanekeep.Tests.Engine.Runtime;

/// <summary>The order callbacks ran in, as "frame:object.Callback" lines.</summary>
public static class CallbackLog
{
    public static readonly List<string> lines = new();

    public static void Add(Component c, string callback) => lines.Add($"{Time.frameCount}:{c.name}.{callback}");

    public static void Clear() => lines.Clear();
}
