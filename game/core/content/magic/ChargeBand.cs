/// <summary>One charge-time band: its range, the word shown and its colour.</summary>
public class ChargeBand
{
    public string named = "";
    public int minValue;
    public int maxValue;
    public string nameValue = "";
    public Color color = Color.white;
}
