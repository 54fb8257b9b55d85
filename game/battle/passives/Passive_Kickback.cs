using System.Collections;

/// <summary>The unit's blow throws its target back, away from the unit, for a moment.</summary>
public class Passive_Kickback : PassiveMain
{
    /// <summary>Seconds the target slides before it stands again.</summary>
    public const float PushSeconds = 0.25f;

    public float powerKickback;

    public override void OnMainPassiveActivated()
    {
        if (myUnit == null || !myUnit.curTarget.IsAlive() || myUnit.curTarget!.GetComponent<Rigidbody2D>() is not { } body)
            return;
        Vector3 right = transform.right;
        float sign = myUnit.moveSide == UnitMoveSide.right ? 1f : -1f;
        body.velocity = new Vector2(right.x, right.y) * powerKickback * sign;
        // Unit bodies are kinematic and keep their speed: the push ends by itself, owned by the target.
        if (body.GetComponent<UnitMain>() is { } target && target.isActiveAndEnabled)
            target.StartCoroutine(Settle(body));
    }

    private static IEnumerator Settle(Rigidbody2D body)
    {
        yield return new WaitForSeconds(PushSeconds);
        if (body.IsAlive())
            body.velocity = Vector2.zero;
    }
}
