/// <summary>The unit bursts: the explosion effect plays where it stands and it leaves the field at once, without a fall.</summary>
public class Passive_Explose : PassiveMain
{
    [NonSerialized] public FXManager? fxManager;

    public override void GetManagers() => fxManager = FindManager<FXManager>();

    public override void OnMainPassiveActivated()
    {
        if (myUnit == null)
            return;
        Debug.Log("Explosion effects from " + (fxManager?.name ?? "no effects manager"));
        fxManager?.CreateFXFromID(FXManager.ExploseId, myUnit.animPivot ?? myUnit.transform);
        myUnit.unitCastle?.allUnits.Remove(myUnit);
        Destroy(myUnit.gameObject);
    }
}
