namespace Lanekeep.Tests;

/// <summary>
/// Which test process runs which tests. The game's world is static, so one process runs its tests one at a time;
/// the suite is several test projects (tests/parts/), each compiling every test file and running only the classes
/// of its own part, so that `dotnet test` runs the parts side by side. A class belongs to the part of the longest
/// namespace (or class) prefix below that names it; a class no prefix names belongs to <see cref="Rest"/>, so every
/// test runs in exactly one part. The parts are balanced by their measured run times.
/// </summary>
public static class TestParts
{
    /// <summary>The part of every class no prefix below names.</summary>
    public const string Rest = "Menus";

    private static readonly (string Prefix, string Part)[] Claims =
    {
        // Real-time waits on live servers: one test alone waits out a minute of retries.
        ("Lanekeep.Tests.Game.Online", "Online"),
        // Its two tests wait out a token's life (7 s each): beside the battles, not after the minute-long wait.
        ("Lanekeep.Tests.Game.Online.TokenRenewalTests", "Battle"),
        // The real windows, all on one virtual display from one process.
        ("Lanekeep.Tests.Desktop", "Desktop"),
        ("Lanekeep.Tests.Game.Core", "Core"),
        ("Lanekeep.Tests.Server", "Core"),
        ("Lanekeep.Tests.Engine", "Core"),
        ("Lanekeep.Tests.Game.Battle", "Battle"),
    };

    /// <summary>Every part the table gives tests to; each must have its project under tests/parts/.</summary>
    public static IEnumerable<string> Named => Claims.Select(c => c.Part).Append(Rest).Distinct();

    /// <summary>The part that runs the class of this full name.</summary>
    public static string Of(string className)
    {
        string part = Rest;
        int longest = -1;
        foreach (var (prefix, owner) in Claims)
        {
            bool named = className == prefix || (className.StartsWith(prefix, StringComparison.Ordinal)
                && className[prefix.Length] is '.' or '+');
            if (named && prefix.Length > longest)
            {
                part = owner;
                longest = prefix.Length;
            }
        }
        return part;
    }
}
