namespace Trelvin;

/// <summary>What the hero and magic uploads answer per record.</summary>
public sealed class UploadedRecord
{
    public int idDatabase { get; set; }
    public string? id { get; set; }
    public string? named { get; set; }
}
