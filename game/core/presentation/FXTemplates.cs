using Lanekeep.Engine.Animation;

/// <summary>
/// Builds the effect templates the effect table names ("FX/Merge" ...): an <see cref="FX"/> whose child plays one
/// pass of a drawn clip on the battle's effect layer and then removes the effect. The clip's name says how the
/// drawing moves (a burst swells and fades, a rising effect floats up and fades, a swirl turns as it fades).
/// </summary>
public static class FXTemplates
{
    public const string Folder = "FX";
    public const string SortingLayer = "FX";

    private sealed record Look(string id, string art, string sequence, float seconds, float size, float height, float safetySeconds);

    private static readonly Look[] Looks =
    {
        new(FXManager.MergeId, "fx/merge", "swirl", 1.0f, 3f, 1.4f, 0f),
        new(FXManager.ImpactId, "fx/impact", "burst", 0.35f, 2f, 1.2f, 0f),
        new(FXManager.RegenId, "fx/regen", "rise", 0.6f, 2.4f, 1.0f, 0f),
        new(FXManager.MissId, "fx/miss", "rise", 0.8f, 2.2f, 2.2f, 0f),
        // The explosion also has a timer of its own, so it goes even if its clip is held by a pause of all clips.
        new(FXManager.ExploseId, "fx/explose", "burst", 0.7f, 3.6f, 1.2f, 2f),
    };

    public static string PathOf(string id) => Folder + "/" + id;

    public static void Register()
    {
        foreach (Look look in Looks)
            ContentStore.RegisterTemplate(PathOf(look.id), () => Build(look));
    }

    private static GameObject Build(Look look)
    {
        var root = new GameObject("FX_" + look.id);
        var fx = root.AddComponent<FX>();
        fx.isAnimated = true;
        fx.destroyAfterAnim = true;
        fx.destroyAfterTime = look.safetySeconds > 0f;
        fx.destroyTime = look.safetySeconds;

        var clipObject = new GameObject("Clip");
        clipObject.transform.SetParent(root.transform, false);
        // Drawn a little above the point it is spawned at (a unit's or a castle's feet are its position).
        clipObject.transform.localPosition = new Vector3(0f, look.height, 0f);
        clipObject.transform.localScale = new Vector3(look.size, look.size, 1f);
        // A renderer with no picture of its own puts the clip on the effect layer.
        var renderer = clipObject.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = SortingLayer;
        var clip = clipObject.AddComponent<ClipPlayer>();
        clip.art = look.art;
        clip.sequences.Add(new ClipSequence { name = look.sequence, length = look.seconds, loop = false });
        clip.sequence = look.sequence;
        clip.loop = false;
        clip.updateMode = AnimatorUpdateMode.Normal;
        return root;
    }
}
