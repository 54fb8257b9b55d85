/// <summary>
/// The trigger a unit carries to find allies to merge with. It sits on its side's merge layer, which meets only that
/// side's units, and reacts only to units of its own side. As the trigger's pair filter it keeps out of the contacts every unit it
/// can no longer do anything to, so a crowd of allies costs the physics step nothing.
/// </summary>
public class UnitCheckMerge : OstrelComponent, IPairFilter2D
{
    /// <summary>The merge triggers' physics layers, one a side: each meets its side's units only.</summary>
    public const int Layer = 14;
    public const int EnemyLayer = 16;

    public static int LayerOf(UnitMoveSide side) => side == UnitMoveSide.right ? Layer : EnemyLayer;

    [NonSerialized] public UnitAI? unitAI;

    /// <summary>Names the two layers and lets each meet its side's units only. Runs after the battle's layers are named.</summary>
    public static void ConfigureLayer()
    {
        LayerMask.SetLayerName(Layer, "Player Merge Checks");
        LayerMask.SetLayerName(EnemyLayer, "Enemy Merge Checks");
        Physics2D.SetLayerCollisionMask(Layer, 1 << BattleLayers.PlayerUnits);
        Physics2D.SetLayerCollisionMask(EnemyLayer, 1 << BattleLayers.EnemyUnits);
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
        if (unitAI.canMerge && ally.canMerge)
            return true;
        return unitAI.SharesRecipeWith(ally);
    }

    /// <summary>
    /// Once the unit can no longer start a merge and no recipe names its kind, no touch can do anything: the
    /// trigger sits out of the contacts altogether (taps still reach it). Until its recipes are collected it asks
    /// pair by pair, as before.
    /// </summary>
    public bool CanMeetAny(Collider2D own) => unitAI == null || unitAI.canMerge || !unitAI.KnowsItHasNoRecipe;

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
