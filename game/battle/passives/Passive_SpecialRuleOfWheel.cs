/// <summary>The unit's side sends in each of <see cref="spawnedUnits"/> where the unit stands.</summary>
public class Passive_SpecialRuleOfWheel : PassiveMain
{
    public List<UnitAI> spawnedUnits = new();
    /// <summary>Template paths resolved when the unit wakes: a kind may name itself or a kind that names it.</summary>
    public List<string> spawnedUnitPaths = new();
    [NonSerialized] public CastleManager? castleManager;

    public override void GetManagers()
    {
        castleManager = FindManager<CastleManager>();
        if (spawnedUnits.Count == 0)
            foreach (string path in spawnedUnitPaths)
                spawnedUnits.Add(ContentStore.Load<UnitAI>(path));
    }

    public override void OnMainPassiveActivated()
    {
        if (myUnit == null || castleManager == null)
            return;
        CastleController controller = castleManager.GetCastleController();
        bool player = myUnit.CompareTag(controller.GetMainPropsUnits().GetPlayerUnitTag());
        CastleMain? castle = player ? controller.GetPlayerCastle() : controller.GetEnemyCastle();
        if (castle == null)
            return;
        Vector3 at = myUnit.transform.position;
        foreach (UnitAI template in spawnedUnits)
            castle.SpawnUnitWithTransform(template, at.x, at.y, at.z);
    }
}
