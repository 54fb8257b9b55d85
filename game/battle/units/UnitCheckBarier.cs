/// <summary>
/// A trigger in front of a unit. When the enemy in front of it goes (its collider is switched off at death, or it is
/// pushed away) the unit starts walking at once instead of waiting for the next round's decision. It notes what came
/// in front of it as it arrives; nothing reads the note, and noting it every frame would cost a call per enemy in
/// reach per frame on a crowded front.
/// </summary>
public class UnitCheckBarier : OstrelComponent
{
    [NonSerialized] public BarierObjectType barierObjectType;
    [NonSerialized] public Transform? enemyTarget;
    [NonSerialized] public bool attackedCastle;
    [NonSerialized] public UnitAI? curUnit;
    [NonSerialized] public string enemyUnitTag = "";
    [NonSerialized] public string enemyCastleTag = "";

    protected override void Start()
    {
        curUnit = GetComponentInParent<UnitAI>();
        if (curUnit != null)
        {
            enemyUnitTag = curUnit.enemyTag;
            enemyCastleTag = curUnit.enemyCastleTag;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(enemyUnitTag))
        {
            barierObjectType = BarierObjectType.enemyUnit;
            enemyTarget = other.transform;
        }
        else if (other.CompareTag(enemyCastleTag))
        {
            barierObjectType = BarierObjectType.enemyCastle;
            enemyTarget = other.transform;
        }
    }

    /// <summary>A tap that lands on the barrier was meant for its unit.</summary>
    protected override void OnPointerDown() => curUnit?.Tapped();

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(enemyUnitTag) && !other.CompareTag(enemyCastleTag))
            return;
        barierObjectType = BarierObjectType.none;
        enemyTarget = null;
        // A dead unit never walks again.
        if (curUnit != null && !curUnit.isDead)
            curUnit.canMove = true;
    }
}
