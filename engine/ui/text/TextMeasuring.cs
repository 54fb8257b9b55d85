using Lanekeep.Engine.Hosting;

namespace Lanekeep.Engine.UI;

/// <summary>
/// The measurer every UI text lays out with: by default the world's host (<see cref="World.Host"/>), so the
/// desktop measures with its font and the headless host with its fixed-width estimate.
/// </summary>
public static class TextMeasuring
{
    private static ITextMeasurer? overrideMeasurer;
    private static IHost? seenHost;
    private static int changes;

    static TextMeasuring() => EngineStatics.RegisterReset(Reset);

    /// <summary>Changes whenever the measurer (or the world's host) changes, so cached text layouts are redone.</summary>
    public static int version
    {
        get
        {
            if (overrideMeasurer is null && !ReferenceEquals(seenHost, World.Host))
            {
                seenHost = World.Host;
                changes++;
                UILayoutVersion.Bump();
            }
            return changes;
        }
    }

    /// <summary>Set to measure with something other than the host; null goes back to the host.</summary>
    public static ITextMeasurer measurer
    {
        get => overrideMeasurer ?? HostTextMeasurer.Instance;
        set
        {
            if (ReferenceEquals(value, overrideMeasurer)) return;
            overrideMeasurer = value is HostTextMeasurer ? null : value;
            changes++;
            UILayoutVersion.Bump();
        }
    }

    internal static void Reset() => measurer = null!;
}
