namespace Lanekeep.Bench.Engine;

/// <summary>A typical small behaviour: moves its object a little every frame.</summary>
public sealed class Mover : Behaviour
{
    public float speed = 1f;

    protected override void Update()
    {
        Vector3 p = transform.localPosition;
        p.x += speed * Time.deltaTime;
        if (p.x > 10f) p.x = -10f;
        transform.localPosition = p;
    }
}
