namespace Lanekeep.Engine.Physics;

/// <summary>
/// Hands a step's contacts to the behaviours on each collider's own object (enabled or not, as long as they
/// have woken), the collider created first hearing first. An enter or stay reaches a side only while both
/// colliders are still in the simulation; an exit reaches each side that still is (the survivor, when the other
/// was switched off or destroyed).
/// </summary>
internal static class ContactDelivery
{
    internal static void Exit(ref ContactPair p)
    {
        bool aLive = p.a.registered && p.a.epoch == p.epochA;
        bool bLive = p.b.registered && p.b.epoch == p.epochB;
        if (p.trigger)
        {
            if (aLive) SendTrigger(p.a, Callback.OnTriggerExit2D, p.b);
            if (bLive) SendTrigger(p.b, Callback.OnTriggerExit2D, p.a);
            return;
        }
        EnsureCollisions(ref p);
        if (aLive) SendCollision(p.a, Callback.OnCollisionExit2D, p.forA!);
        if (bLive) SendCollision(p.b, Callback.OnCollisionExit2D, p.forB!);
    }

    internal static void Enter(ref ContactPair p) => Report(ref p, Callback.OnTriggerEnter2D, Callback.OnCollisionEnter2D);

    internal static void Stay(ref ContactPair p) => Report(ref p, Callback.OnTriggerStay2D, Callback.OnCollisionStay2D);

    private static void Report(ref ContactPair p, Callback trigger, Callback collision)
    {
        if (p.trigger)
        {
            if (p.IsCurrent) SendTrigger(p.a, trigger, p.b);
            if (p.IsCurrent) SendTrigger(p.b, trigger, p.a);
            return;
        }
        EnsureCollisions(ref p);
        p.forA!.Update(p.point, -p.normal, p.separation, p.relativeVelocity);
        p.forB!.Update(p.point, p.normal, p.separation, -p.relativeVelocity);
        if (p.IsCurrent) SendCollision(p.a, collision, p.forA);
        if (p.IsCurrent) SendCollision(p.b, collision, p.forB);
    }

    private static void EnsureCollisions(ref ContactPair p)
    {
        p.forA ??= new Collision2D(p.b, p.a);
        p.forB ??= new Collision2D(p.a, p.b);
    }

    private static void SendTrigger(Collider2D self, Callback callback, Collider2D other) => Send(self, callback, other, null);

    private static void SendCollision(Collider2D self, Callback callback, Collision2D collision) => Send(self, callback, null, collision);

    private static void Send(Collider2D self, Callback callback, Collider2D? other, Collision2D? collision)
    {
        Behaviour[] listeners = self.Listeners();
        // Most listeners hear enters and exits only, so most stays stop here.
        if ((self.listenedCallbacks & (1 << (int)callback)) == 0) return;
        for (int i = 0; i < listeners.Length; i++)
        {
            Behaviour b = listeners[i];
            if (!b.awoken || b.destroyed || !b.Implements(callback)) continue;
            switch (callback)
            {
                case Callback.OnTriggerEnter2D: b.SendTriggerEnter2D(other!); break;
                case Callback.OnTriggerStay2D: b.SendTriggerStay2D(other!); break;
                case Callback.OnTriggerExit2D: b.SendTriggerExit2D(other!); break;
                case Callback.OnCollisionEnter2D: b.SendCollisionEnter2D(collision!); break;
                case Callback.OnCollisionStay2D: b.SendCollisionStay2D(collision!); break;
                default: b.SendCollisionExit2D(collision!); break;
            }
        }
    }
}
