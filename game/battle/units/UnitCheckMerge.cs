/// <summary>
/// The trigger a unit carries to find allies to merge with. It sits on a layer of its own that meets units, and
/// reacts only to units of its own side.
/// </summary>
public class UnitCheckMerge : OstrelComponent
{
    /// <summary>The merge triggers' physics layer: it meets the unit layers only.</summary>
    public const int Layer = 14;

    [NonSerialized] public UnitAI? unitAI;

    /// <summary>
    /// Names the layer and lets it meet every unit layer, whichever the battle's layers are ("... Units"); the tag
    /// check keeps to one side. Runs after the battle's layers are named.
    /// </summary>
    public static void ConfigureLayer()
    {
        LayerMask.SetLayerName(Layer, "Merge Checks");
        int mask = 0;
        for (int layer = 0; layer < 32; layer++)
            if (layer != Layer && LayerMask.LayerToName(layer).EndsWith("Units", StringComparison.Ordinal))
                mask |= 1 << layer;
        Physics2D.SetLayerCollisionMask(Layer, mask);
    }

    // Found when the copy wakes: a contact may arrive before the unit's first frame.
    protected override void Awake() => unitAI = GetComponentInParent<UnitAI>();

    /// <summary>A tap that lands on the trigger was meant for its unit: it halts it, or releases it when halted.</summary>
    protected override void OnPointerDown()
    {
        if (unitAI == null || !unitAI.canStop)
            return;
        if (unitAI.isStoped) unitAI.PlayUnit();
        else unitAI.StopUnit();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (unitAI == null || unitAI.isDead || !other.CompareTag(unitAI.tag))
            return;
        if (other.GetComponent<UnitMain>() is { isDead: false } ally && ally != unitAI)
            unitAI.CheckForMerge(ally);
    }
}
