/// <summary>
/// The battlefield's ground: the grass and the road between the castles. The picture is drawn twice, the second
/// copy mirrored, so the road runs on without a seam across the whole battlefield.
/// </summary>
public class GameGroundController : OstrelComponent
{
    public SpriteRenderer groundSprite = null!;
    /// <summary>The mirrored copy on the other half of the field; it always shows the same picture.</summary>
    public SpriteRenderer groundMirror = null!;
    /// <summary>Copies past both ends of the field, for windows wider than the field's own picture.</summary>
    public List<SpriteRenderer> groundOuter = new();

    public void SetGroundSprite(Sprite? picture)
    {
        SpriteFitter.Show(groundSprite, picture);
        SpriteFitter.Show(groundMirror, picture);
        foreach (SpriteRenderer outer in groundOuter)
            SpriteFitter.Show(outer, picture);
    }
}
