using Ostrel.Architecture;

/// <summary>
/// Spawns the battle's short visual effects by id from the effect table, under one effect container. The effects of
/// the table's own calls (merge, impact, healing, miss) are lent from a pool: a crowded fight shows dozens of hits a
/// second, and making and removing an object for each would fill the memory with garbage.
/// </summary>
public class FXManager : Manager
{
    public const string DatabasePath = "FXDatabase";
    public const string ContainerName = "FXContainer";
    public const string MergeId = "Merge";
    public const string ImpactId = "Impact";
    public const string RegenId = "Regen";
    public const string MissId = "Miss";
    public const string ExploseId = "Explose";

    /// <summary>Seconds a merge effect lasts at most.</summary>
    public const float MergeLifetime = 10f;
    /// <summary>Seconds a healing effect lasts at most; a unit healed every round shows one glow at a time.</summary>
    public const float RegenLifetime = 0.3f;
    public const float MagicLifetime = 0.3f;

    public FXProps fxProps = new();
    public Transform fxContainer = null!;

    [NonSerialized] private readonly Dictionary<FX, Stack<FX>> idle = new();
    [NonSerialized] private Action<FX>? giveBack;

    protected override void OnInitialized()
    {
        Load();
        CreateFXObject();
    }

    private void Load()
    {
        if (ContentStore.TryLoad(DatabasePath, out FXProps? props) && props is not null) fxProps = props;
        else Debug.LogError($"The effect table \"{DatabasePath}\" is missing; the battle shows no effects.");
    }

    private void CreateFXObject() => fxContainer = new GameObject(ContainerName).transform;

    /// <summary>The template of the first row with this id, or null.</summary>
    public FX? GetFX(string id)
    {
        foreach (FXInfo row in fxProps.allFx)
            if (row.fxID == id) return row.fxPrefab;
        return null;
    }

    public FXProps GetFXProps() => fxProps;

    public void CreateMergeFX(Transform at) => CreateTimed(MergeId, at, MergeLifetime);

    public void CreateImpactFX(Transform at) => CreateTimed(ImpactId, at, null);

    public void CreateRegenFX(Transform at) => CreateTimed(RegenId, at, RegenLifetime);

    public FX? CreateMissFX(Transform at) => CreateTimed(MissId, at, null);

    /// <summary>An effect at the scene's top level, outside the container. An id the table lacks is logged.</summary>
    public FX? CreateFXFromID(string id, Transform at)
    {
        FX? template = GetFX(id);
        if (template is null)
        {
            Debug.LogError($"The effect table has no effect \"{id}\".");
            return null;
        }
        return Instantiate(template, at.position, 0f);
    }

    public FX CreateFX(FX template, Transform at) => Instantiate(template, at.position, 0f, fxContainer);

    public FX CreateMagicFX(Transform at, FX template)
    {
        FX fx = CreateFX(template, at);
        Destroy(fx.gameObject, MagicLifetime);
        return fx;
    }

    private FX? CreateTimed(string id, Transform at, float? lifetime)
    {
        FX? template = GetFX(id);
        if (template is null) return null;
        FX fx = Lend(template, at);
        fx.Begin(lifetime);
        return fx;
    }

    /// <summary>A hidden effect of the template from the pool, shown at the spot, or a new one that comes back when it ends.</summary>
    private FX Lend(FX template, Transform at)
    {
        if (idle.TryGetValue(template, out Stack<FX>? pool))
            while (pool.TryPop(out FX? kept))
            {
                if (!kept.IsAlive())
                    continue;
                kept.transform.position = at.position;
                kept.gameObject.SetActive(true);
                return kept;
            }
        FX fx = CreateFX(template, at);
        fx.template = template;
        fx.returnTo = giveBack ??= GiveBack;
        return fx;
    }

    private void GiveBack(FX fx)
    {
        fx.gameObject.SetActive(false);
        if (!idle.TryGetValue(fx.template!, out Stack<FX>? pool))
            idle.Add(fx.template!, pool = new Stack<FX>());
        pool.Push(fx);
    }
}
