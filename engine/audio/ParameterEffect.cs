namespace Lanekeep.Engine.Audio;

public enum ParameterEffect
{
    /// <summary>Stored only.</summary>
    None,
    /// <summary>On: the instance holds its place in silence; off: it goes on from there.</summary>
    Pause,
    /// <summary>On: music leaves (or never plays) its intro phrase and goes to its loop.</summary>
    SkipIntro,
    /// <summary>The value (0 to 1) scales the instance's volume.</summary>
    Volume,
}
