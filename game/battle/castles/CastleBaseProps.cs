/// <summary>The castle templates that a mission picks by type (the camp, the crystal).</summary>
public class CastleBaseProps : ContentRecord
{
    public List<CastleProps> allCastles = new();

    /// <summary>The first row of that type, or null.</summary>
    public CastleProps? GetCastleOnType(CastleType type)
    {
        foreach (var row in allCastles)
            if (row.castleType == type)
                return row;
        return null;
    }
}
