/// <summary>One grade band: its range, the grade's label and its colour.</summary>
public class UnitStatProps
{
    public string named = "";
    public int minValue;
    public int maxValue;
    public string nameValue = "";
    public Color color = Color.white;
}
