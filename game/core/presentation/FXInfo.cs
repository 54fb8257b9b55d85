/// <summary>One row of the effect table: an effect's id and its template.</summary>
[Serializable]
public class FXInfo
{
    public string fxID = "";
    public FX? fxPrefab;
}
