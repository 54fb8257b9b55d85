/// <summary>
/// The trigger a unit carries to find allies to merge with. It sits on a layer of its own that meets units, and
/// reacts only to units of its own side. As the trigger's pair filter it keeps out of the contacts every unit it
/// can no longer do anything to, so a crowd of allies costs the physics step nothing.
/// </summary>
public class UnitCheckMerge : OstrelComponent, IPairFilter2D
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
    protected override void Awake()
    {
        unitAI = GetComponentInParent<UnitAI>();
        if (GetComponent<Collider2D>() is { } zone)
            zone.pairFilter = this;
    }

    /// <summary>
    /// An ally matters while a touch could still do something: merge the two (a recipe for their kinds), or claim
    /// it (both may still start a merge). Both flags only ever turn off, so a unit refused once stays refused for
    /// as long as the two overlap, and every touch that is delivered is one the unfiltered trigger would have seen.
    /// </summary>
    public bool CanMeet(Collider2D own, Collider2D other)
    {
        if (unitAI == null)
            return true;
        // A unit not set up yet is let through: its touch decides, as without the filter.
        if (other.userData is not UnitMain ally)
            return other.GetComponent<UnitMain>() is { } unknown && !ReferenceEquals(unknown, unitAI);
        if (ReferenceEquals(ally, unitAI) || !other.CompareTag(unitAI.tag))
            return false;
        return (unitAI.canMerge && ally.canMerge) || unitAI.SharesRecipeWith(ally);
    }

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
