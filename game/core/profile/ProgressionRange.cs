/// <summary>The experience span of one level: from the total that reached it to the total that reaches the next.</summary>
[Serializable]
public struct ProgressionRange
{
    public float min;
    public float max;

    public ProgressionRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
