using Ostrel.Architecture;

/// <summary>Spawns the battle's short visual effects by id from the effect table, under one effect container.</summary>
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
        FX fx = CreateFX(template, at);
        if (lifetime is float seconds) Destroy(fx.gameObject, seconds);
        return fx;
    }
}
