/*
 * Turns the argument list into an immutable options record, or into an error text when it can't.
 * Parse starts from a record holding the defaults, walks the arguments once, and applies the rules
 * that span several flags after the loop. Exactly one half of its result is non-null; Program.Main
 * prints the error through Refusal and exits with 2. Values are checked for form only here:
 * whether a scene exists and whether the data folder can be used is settled later by Program.
 */
using System.Globalization;

namespace Lanekeep.Desktop;

/// <summary>The window's command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;
    /// <summary>
    /// Parse refuses a --size below these two limits. Usage spells out 640x360, and the 60 frames
    /// above, as plain text, so a change to a constant needs the same change there.
    /// </summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public const string Usage =
        "Usage: Lanekeep.Desktop [options]\n" +
        "  --data-dir DIR     profile, preferences and logs (default $XDG_DATA_HOME/lanekeep or ~/.local/share/lanekeep)\n" +
        "  --server URL       game server address (default: a server started inside the window, data in DIR/server)\n" +
        "  --scene NAME       start in the named scene (the scenes are listed below)\n" +
        "  --screenshot FILE  write a PNG of the window after the last frame and exit\n" +
        "  --frames N         run N frames and exit (with --screenshot: default 60)\n" +
        "  --when-ready       count those frames from when the scene is ready, its loading screen gone (from the\n" +
        "                     login screen: the menu), waiting up to 2 minutes for it\n" +
        "  --seed N           seed of the random source\n" +
        "  --size WxH         the window's size in pixels (default 1280x720, at least 640x360; the window can be\n" +
        "                     resized down to that too, and the interface scales to fit its smaller side)\n" +
        "  --show-colliders   draw collider outlines over the world (F3 switches them in the window)\n" +
        "  --verbose          print every log line in the terminal, not only warnings and errors (the log file\n" +
        "                     in DIR/logs keeps every line either way)\n" +
        "  --help             this text";

    /// <summary>
    /// Flags that consume the argument after them. Keep this in step with the switch in Parse: a
    /// flag missing here is refused as unknown before its case is reached, and one listed here
    /// without a case would swallow its value and do nothing.
    /// </summary>
    private static readonly HashSet<string> ValueFlags = new(StringComparer.Ordinal)
    {
        "--data-dir", "--server", "--scene", "--screenshot", "--frames", "--seed", "--size",
    };

    public string DataDir { get; init; } = DefaultDataDir();
    /// <summary>
    /// Null makes Program start an embedded server that keeps its data under DataDir.
    /// </summary>
    public string? Server { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>The counted frames start once the scene is ready (its loading screen gone), not at the start.</summary>
    public bool WhenReady { get; init; }
    public int? Seed { get; init; }
    /// <summary>The window's size in pixels; null for the default.</summary>
    public (int width, int height)? Size { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowColliders { get; init; }
    /// <summary>Every log line goes to the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Reads the arguments; a malformed line gives an error text instead.</summary>
    public static (DesktopOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Each flag replaces the record with a changed copy, so when a flag is repeated the last
        // value wins.
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Reading goes on after --help, so "--help --bogus" still ends in the error and not in
            // the help text.
            if (flag is "--help" or "-h") { o = o with { ShowHelp = true }; continue; }
            if (flag == "--show-colliders") { o = o with { ShowColliders = true }; continue; }
            if (flag == "--verbose") { o = o with { Verbose = true }; continue; }
            if (flag == "--when-ready") { o = o with { WhenReady = true }; continue; }
            if (!flag.StartsWith("--", StringComparison.Ordinal)) return (null, $"Unexpected argument \"{flag}\".");
            if (!ValueFlags.Contains(flag)) return (null, $"unknown option {flag}");
            if (i + 1 >= args.Count) return (null, $"{flag} needs a value.");
            // Steps past the value so the loop doesn't read it as a flag. It is taken even when it
            // starts with a dash, which is what lets "--seed -5" through.
            string value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    if (value.Length == 0) return (null, "--data-dir needs a folder.");
                    // Made absolute now, against the current directory, so a later change of
                    // directory can't move it.
                    o = o with { DataDir = Path.GetFullPath(value) };
                    break;
                case "--server":
                    if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        return (null, $"--server needs an http or https address, not \"{value}\".");
                    o = o with { Server = value };
                    break;
                case "--scene":
                    if (value.Length == 0) return (null, "--scene needs a name.");
                    o = o with { Scene = value };
                    break;
                case "--screenshot":
                    if (value.Length == 0) return (null, "--screenshot needs a file name.");
                    o = o with { ScreenshotFile = Path.GetFullPath(value) };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return (null, $"--frames needs a whole number of at least 1, not \"{value}\".");
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return (null, $"--seed needs a whole number, not \"{value}\".");
                    o = o with { Seed = seed };
                    break;
                case "--size":
                    // The separator is a lower-case x: "1280x720" splits into 1280 and 720, while
                    // "1280X720" stays one part and is refused. Each side may be at most 8192.
                    string[] parts = value.Split('x');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
                        || width < MinWidth || height < MinHeight || width > 8192 || height > 8192)
                        return (null, $"--size needs WIDTHxHEIGHT of at least {MinWidth}x{MinHeight}, not \"{value}\".");
                    o = o with { Size = (width, height) };
                    break;
            }
        }
        // Done after the loop so the order of the flags doesn't matter, and before the next check
        // so that --when-ready with --screenshot alone passes with 60 frames. An explicit --frames
        // is kept.
        if (o.ScreenshotFile is not null && o.Frames is null) o = o with { Frames = DefaultScreenshotFrames };
        if (o.WhenReady && o.Frames is null) return (null, "--when-ready needs --screenshot or --frames.");
        return (o, null);
    }

    /// <summary>The one line a bad command line gets: its reason and where the flags are listed.</summary>
    public static string Refusal(string reason) => $"{reason.TrimEnd('.')} (see --help)";

    /// <summary>The usage text with the scenes --scene takes.</summary>
    public static string UsageWithScenes(IEnumerable<string> scenes) => Usage + "\nScenes: " + string.Join(", ", scenes);

    /// <summary>$XDG_DATA_HOME/lanekeep, else ~/.local/share/lanekeep (the platform's data folder elsewhere).</summary>
    public static string DefaultDataDir(Func<string, string?>? env = null)
    {
        // A caller can pass its own lookup in place of the process's environment.
        env ??= Environment.GetEnvironmentVariable;
        string? xdg = env("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an empty one. This comes before the platform
        // test, so a rooted value wins on Windows and macOS too.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lanekeep");
        // An unset or empty HOME falls back to the user's profile folder.
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Lanekeep");
        return Path.Combine(home, ".local", "share", "lanekeep");
    }
}
