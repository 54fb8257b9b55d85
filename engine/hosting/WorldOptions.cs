namespace Lanekeep.Engine.Hosting;

/// <summary>What a host says about the world it builds.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder of the data records; null means content/ beside the program.</summary>
    public string? contentRoot { get; init; }

    /// <summary>The user's data folder (save, preferences); created when missing.</summary>
    public string? dataPath { get; init; }

    /// <summary>Seed of the random source; null leaves it unseeded.</summary>
    public int? seed { get; init; }

    public int screenWidth { get; init; } = Screen.DefaultWidth;
    public int screenHeight { get; init; } = Screen.DefaultHeight;

    /// <summary>Overrides the version the application reports.</summary>
    public string? version { get; init; }

    /// <summary>The host's services the engine asks for (text measuring); null for the built-in estimate.</summary>
    public IHost? host { get; init; }
}
