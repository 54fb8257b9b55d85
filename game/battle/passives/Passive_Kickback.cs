using System.Collections;

/// <summary>The unit's blow throws its target back, away from the unit, for a moment.</summary>
public class Passive_Kickback : PassiveMain
{
    /// <summary>Seconds the target slides before it stands again.</summary>
    public const float PushSeconds = 0.25f;

    public float powerKickback;

    public override void OnMainPassiveActivated()
    {
        if (myUnit == null || !myUnit.curTarget.IsAlive() || myUnit.curTarget!.GetComponent<UnitMain>() is not { } target)
            return;
        Vector3 right = transform.right;
        float sign = myUnit.moveSide == UnitMoveSide.right ? 1f : -1f;
        Push(target, new Vector2(right.x, right.y) * powerKickback * sign);
    }

    /// <summary>
    /// Throws a unit at <paramref name="velocity"/> for <see cref="PushSeconds"/>. Unit bodies are kinematic and keep
    /// their speed, so the push ends by itself, owned by the pushed unit; a unit without a body is not moved.
    /// </summary>
    public static void Push(UnitMain target, Vector2 velocity)
    {
        if (target.GetComponent<Rigidbody2D>() is not { } body)
            return;
        body.velocity = velocity;
        if (target.isActiveAndEnabled)
            target.StartCoroutine(Settle(body));
    }

    private static IEnumerator Settle(Rigidbody2D body)
    {
        yield return new WaitForSeconds(PushSeconds);
        if (body.IsAlive())
            body.velocity = Vector2.zero;
    }
}
