namespace Lanekeep.Engine.Audio;

/// <summary>One sound-bank file as authored: buses and event definitions.</summary>
public sealed class SoundBankData
{
    public List<string> buses { get; set; } = new();
    public List<SoundEventData> events { get; set; } = new();
}
