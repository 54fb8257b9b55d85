using System.Diagnostics;

namespace Lanekeep.Desktop.Fonts;

/// <summary>
/// Finds a TTF on the system through fontconfig: DejaVu Sans first (it covers Latin and Cyrillic), then any sans
/// face fontconfig rates best for Russian text.
/// </summary>
public static class FontLocator
{
    public static readonly string[] RegularQueries = { "DejaVu Sans", "sans-serif:lang=ru" };
    public static readonly string[] BoldQueries = { "DejaVu Sans:style=Bold", "sans-serif:lang=ru:style=Bold" };

    /// <summary>The first existing TrueType or OpenType file fontconfig names for the queries, or null.</summary>
    public static string? Find(IEnumerable<string> queries, Func<string, string?>? match = null)
    {
        match ??= FcMatch;
        foreach (string query in queries)
        {
            string? file = match(query)?.Trim();
            if (string.IsNullOrEmpty(file) || !File.Exists(file)) continue;
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is ".ttf" or ".otf") return file;
        }
        return null;
    }

    /// <summary>Asks fc-match for the file of a pattern; null when fontconfig is missing or says nothing.</summary>
    public static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? p = Process.Start(start);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
