/// <summary>
/// Keeps a backdrop picture at a fixed size in its parent's units whatever size the picture is drawn at, so a sky,
/// a far backdrop or a ground swapped for another backdrop's covers the same part of the battlefield.
/// </summary>
public class SpriteFitter : OstrelComponent
{
    public float width = 1f;
    public float height = 1f;

    protected override void Awake() => Fit();

    /// <summary>Shows <paramref name="picture"/> on this object's renderer at the fitted size.</summary>
    public void Show(Sprite? picture)
    {
        GetComponent<SpriteRenderer>()!.sprite = picture;
        Fit();
    }

    /// <summary>Shows <paramref name="picture"/> on <paramref name="renderer"/>, fitted when it carries a fitter.</summary>
    public static void Show(SpriteRenderer? renderer, Sprite? picture)
    {
        if (renderer is null) return;
        if (renderer.GetComponent<SpriteFitter>() is { } fitter) fitter.Show(picture);
        else renderer.sprite = picture;
    }

    public void Fit()
    {
        Sprite? sprite = GetComponent<SpriteRenderer>()?.sprite;
        if (sprite is null) return;
        float sx = sprite.size.x > 0f ? width / sprite.size.x : 1f;
        float sy = sprite.size.y > 0f ? height / sprite.size.y : 1f;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3(MathF.Sign(scale.x == 0f ? 1f : scale.x) * sx, MathF.Sign(scale.y == 0f ? 1f : scale.y) * sy, 1f);
    }
}
