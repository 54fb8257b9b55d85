using Ostrel.Architecture;

/// <summary>
/// Knows the unit kinds that may be used (the unlocked unit templates) and the units on the field, refreshed at
/// every start phase; the soft pause of the popups holds and releases every unit through it.
/// </summary>
public class UnitsManager : Manager
{
    public List<UnitAI> allUnits = new();
    [NonSerialized] public List<UnitMain> allSpawnedUnits = new();

    protected override void OnInitialized() => LoadAllUnits();

    protected override void Start() => StartMathRound.OnStartUpdateEvent += RoundStarted;

    protected override void OnDestroy() => StartMathRound.OnStartUpdateEvent -= RoundStarted;

    public void LoadAllUnits()
    {
        allUnits.Clear();
        allUnits.AddRange(ContentStore.LoadAll<UnitAI>(UnitTemplates.Folder).Where(unit => unit.myUnitInfo is { isUnitLock: false }));
    }

    public UnitAI[] GetAllUnits() => allUnits.ToArray();

    public UnitMain[] GetAllSpawnedUnits() => allSpawnedUnits.ToArray();

    public void RoundStarted(object sender) => FindAllSpawnedUnits(found);

    [NonSerialized] private readonly List<UnitMain> found = new();

    /// <summary>Every unit object in the scene, a dying one included; the living ones become the field list.</summary>
    public UnitMain[] FindAllSpawnedUnits()
    {
        FindAllSpawnedUnits(found);
        return found.ToArray();
    }

    /// <summary>The same search into a list the caller keeps, allocating nothing.</summary>
    public void FindAllSpawnedUnits(List<UnitMain> into)
    {
        Object.FindObjectsOfType(into);
        allSpawnedUnits.Clear();
        for (int i = 0; i < into.Count; i++)
            if (!into[i].isDead) allSpawnedUnits.Add(into[i]);
    }

    public void StopAllUnits()
    {
        foreach (UnitMain unit in FindAllSpawnedUnits())
            unit.SystemStopUnit();
    }

    public void PlayAllUnits()
    {
        foreach (UnitMain unit in FindAllSpawnedUnits())
            unit.SystemPlayUnit();
    }
}
