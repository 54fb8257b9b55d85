/// <summary>An authored text, one line to an entry; readers take it whole, its lines joined by line feeds.</summary>
public class TextAsset : ContentRecord
{
    public List<string> lines = new();

    public string text => string.Join("\n", lines);
}
