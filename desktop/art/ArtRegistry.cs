using System.Text.RegularExpressions;

namespace Lanekeep.Desktop.Art;

/// <summary>
/// Finds the painter for a sprite name: an exact name first (case-insensitive), then the rules in the order they
/// were registered. A rule is a glob over the whole name ("units/orcs/*", "*castle*"; "*" spans any text, "?" one
/// character), a set of words of which the name must hold one, or any test of the read name.
/// Names no painter claims get the fallback.
/// </summary>
public sealed class ArtRegistry
{
    private readonly Dictionary<string, ISpritePainter> _exact = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(string rule, Func<SpriteName, bool> test, ISpritePainter painter)> _rules = new();

    public ArtRegistry(ISpritePainter fallback) => Fallback = fallback;

    public ISpritePainter Fallback { get; }

    public ArtRegistry Register(string name, ISpritePainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _exact[name] = painter;
        return this;
    }

    public ArtRegistry RegisterPattern(string pattern, ISpritePainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(pattern);
        string rx = "^" + Regex.Escape(pattern).Replace(@"\*", ".*").Replace(@"\?", ".") + "$";
        var regex = new Regex(rx, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        _rules.Add((pattern, n => regex.IsMatch(n.Name), painter));
        return this;
    }

    /// <summary>Claims names that hold any of <paramref name="words"/> (see <see cref="SpriteName.Words"/>).</summary>
    public ArtRegistry RegisterWords(ISpritePainter painter, params string[] words)
    {
        if (words.Length == 0) throw new ArgumentException("Give at least one word.", nameof(words));
        var set = words.Select(w => w.ToLowerInvariant()).ToArray();
        _rules.Add(("words: " + string.Join(", ", set), n => n.HasAny(set), painter));
        return this;
    }

    public ArtRegistry RegisterWhen(string description, Func<SpriteName, bool> test, ISpritePainter painter)
    {
        _rules.Add((description, test, painter));
        return this;
    }

    /// <summary>The painter for a name, or null when only the fallback would draw it.</summary>
    public ISpritePainter? Find(string name) => Find(new SpriteName(name));

    public ISpritePainter? Find(SpriteName name)
    {
        if (_exact.TryGetValue(name.Name, out var p)) return p;
        foreach (var (_, test, painter) in _rules)
            if (test(name)) return painter;
        return null;
    }

    public ISpritePainter Resolve(SpriteName name) => Find(name) ?? Fallback;

    /// <summary>The rules in the order they are tried, described.</summary>
    public IEnumerable<string> Rules => _rules.Select(r => r.rule);
}
