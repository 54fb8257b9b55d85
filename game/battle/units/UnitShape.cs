/// <summary>
/// The numbers of one <see cref="UnitBody"/>, in world units from the unit's feet line on the lane: the collider's
/// size and centre, the picture's height above the lane and its scale, the shoot points and the bar's height.
/// </summary>
public readonly record struct UnitShape(Vector2 colliderSize, Vector2 colliderCenter, float artLift, float artScale, Vector2 shootPoint, float barHeight)
{
    public static UnitShape Of(UnitBody body) => body switch
    {
        UnitBody.Brute => new(new Vector2(1.0f, 1.5f), new Vector2(0f, 0.1f), 0.18f, 1.25f, new Vector2(0.5f, 0.3f), 1.05f),
        UnitBody.Rider => new(new Vector2(1.2f, 1.2f), new Vector2(0f, 0f), 0.05f, 1.1f, new Vector2(0.55f, 0.3f), 0.9f),
        UnitBody.Flyer => new(new Vector2(1.0f, 2.0f), new Vector2(0f, 0.5f), 1.0f, 1.1f, new Vector2(0.5f, 0.9f), 1.85f),
        UnitBody.Cart => new(new Vector2(1.5f, 1.1f), new Vector2(0f, 0f), 0.1f, 1.1f, new Vector2(0.7f, 0.2f), 0.95f),
        _ => new(new Vector2(0.7f, 1.2f), new Vector2(0f, 0f), 0f, 1f, new Vector2(0.45f, 0.2f), 0.85f),
    };
}
