/// <summary>A lasting modifier's glow breathes slowly while it is on its unit.</summary>
public class AuraPulse : Behaviour
{
    public float period = 1.6f;
    public float swell = 0.06f;
    [NonSerialized] private SpriteRenderer? glow;

    protected override void Awake() => glow = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        float wave = MathF.Sin(Time.time * MathF.Tau / period);
        float scale = 1f + swell * wave;
        transform.localScale = new Vector3(scale, scale, 1f);
        if (glow != null) glow.color = new Color(1f, 1f, 1f, 0.8f + 0.2f * wave);
    }
}
