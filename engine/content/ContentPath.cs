/*
 * Reduces the spellings of a path to one key, so that dictionary lookups with ordinal comparison
 * agree: " heroes\Knight.json " becomes "heroes/Knight". Letter case is kept.
 */
namespace Lanekeep.Engine.Content;

/// <summary>Normalises record and template paths: forward slashes, no extension, nothing that leaves content/.</summary>
internal static class ContentPath
{
    internal static string Normalise(string path, bool folder = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Outer slashes are dropped before the rooted test, so "/heroes/Knight" is accepted as a
        // relative path.
        string p = path.Replace('\\', '/').Trim().Trim('/');
        if (!folder && p.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) p = p[..^5];
        if (p.Length == 0)
        {
            if (folder) return "";
            throw new ContentException("An empty content path was asked for.");
        }
        if (Path.IsPathRooted(p) || p.Contains(':'))
            throw new ContentException($"'{path}' is not a path under content/.");
        // Refuses "a//b" as well as dot segments, because an empty part would make a second
        // spelling.
        foreach (string part in p.Split('/'))
            if (part.Length == 0 || part == "." || part == "..")
                throw new ContentException($"'{path}' is not a path under content/.");
        return p;
    }
}
