namespace Lanekeep.Bench.Engine;

/// <summary>Counts the contacts its object hears, as a unit's trigger child would look at each.</summary>
public sealed class ContactCounter : Behaviour
{
    public int enters, stays, exits;

    protected override void OnTriggerEnter2D(Collider2D other) => enters++;
    protected override void OnTriggerStay2D(Collider2D other) => stays++;
    protected override void OnTriggerExit2D(Collider2D other) => exits++;
}
