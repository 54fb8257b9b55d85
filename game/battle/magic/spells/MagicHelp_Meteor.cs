using Lanekeep.Engine.Animation;

/// <summary>
/// The falling rock of a meteor: its own body carries it down. It breaks on the spell's ground (collision layer
/// <see cref="MagicLayers.SpellGround"/>) or on either castle and reports the break with the object it struck;
/// whatever else it passes through it ignores. Castles are triggers, so a castle is met by trigger contact.
/// </summary>
public class MagicHelp_Meteor : OstrelComponent
{
    public event Action<MagicHelp_Meteor, GameObject>? OnMeteorBreakEvent;

    public ClipPlayer? flyAnim;
    public ClipPlayer? breakAnim;
    public ClipPlayer? exploseAnim;
    public Rigidbody2D? rb;
    public string enemyCastleTag = MainPropsCastle.EnemyCastleTag;
    public string allyCastleTag = MainPropsCastle.PlayerCastleTag;
    public string enemyTag = MainPropsUnits.EnemyUnitTag;
    public string allyTag = MainPropsUnits.PlayerUnitTag;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.gameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.gameObject);

    private void Touch(GameObject touched)
    {
        if (touched.layer != MagicLayers.SpellGround && !touched.CompareTag(enemyCastleTag) && !touched.CompareTag(allyCastleTag))
            return;
        MagicMain.ShowClip(flyAnim, false);
        MagicMain.ShowClip(breakAnim, true);
        MagicMain.ShowClip(exploseAnim, true);
        OnMeteorBreakEvent?.Invoke(this, touched);
    }
}
