namespace Lanekeep.Engine.Animation;

/// <summary>A named sequence of a clip: how long one play lasts and whether it loops by default.</summary>
public sealed class ClipSequence
{
    public string name = "";
    public float length = 1f;
    public bool loop = true;

    public ClipSequence() { }

    public ClipSequence(string name, float length, bool loop = true)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }
}
