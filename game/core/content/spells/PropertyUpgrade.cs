/// <summary>One number of an upgrade card.</summary>
public class PropertyUpgrade
{
    public string named = "";
    public bool isRange;
    public int intValue;
}
