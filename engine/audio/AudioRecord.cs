namespace Lanekeep.Engine.Audio;

/// <summary>One thing the recording backend saw: what happened, to which event or bus path, and the detail.</summary>
public readonly record struct AudioRecord(AudioRecordKind kind, string path, string detail = "")
{
    public override string ToString() => detail.Length == 0 ? $"{kind} {path}" : $"{kind} {path} {detail}";
}
