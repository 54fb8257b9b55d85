using Lanekeep.Engine.Animation;

/// <summary>One stone of a stone rain: it falls under its body's gravity and stops at whatever it first touches.</summary>
public class MagicHelp_Stone : OstrelComponent
{
    public event Action<MagicHelp_Stone, Collider2D>? OnStoneDestroyEvent;

    public ClipPlayer? anim;
    public Rigidbody2D? rb;
    public BoxCollider2D? col;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (anim != null)
        {
            anim.gameObject.SetActive(true);
            anim.PlayFromStart();
        }
        if (rb != null)
        {
            rb.gravityScale = 0f;
            rb.velocity = Vector2.zero;
        }
        OnStoneDestroyEvent?.Invoke(this, other);
    }
}
