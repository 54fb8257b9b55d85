namespace Lanekeep.Engine;

/// <summary>A handle on a loaded scene.</summary>
public readonly record struct Scene(string name)
{
    public bool IsValid() => !string.IsNullOrEmpty(name);
}
