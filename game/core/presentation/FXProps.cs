/// <summary>The effect table ("FXDatabase"): every short visual effect of the battle by id.</summary>
public class FXProps : ContentRecord
{
    public List<FXInfo> allFx = new();
}
