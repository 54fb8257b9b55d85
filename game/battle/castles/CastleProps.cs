/// <summary>One special castle: its name, its type and its template.</summary>
public class CastleProps
{
    public string castleName = "";
    public CastleType castleType;
    public CastleMain? castlePrefab;
}
