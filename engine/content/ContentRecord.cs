namespace Lanekeep.Engine.Content;

/// <summary>
/// Base of the game's data records. A record is read from a JSON file under content/; its name is the
/// file's path there without extension ("heroes/Knight"). There is one instance per record for the run.
/// </summary>
public abstract class ContentRecord
{
    public string name { get; internal set; } = "";

    public override string ToString() => $"{name} ({GetType().Name})";
}
