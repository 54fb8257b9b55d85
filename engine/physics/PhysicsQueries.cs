/*
 * Answers overlap, point and ray questions from PhysicsWorld's collider list, reading world shapes
 * at call time rather than the pairs kept from the last step. First, Fill and All test a collider
 * with Eligible and then Hits, while both ray methods go through TryRay, which applies the same
 * Eligible filter. The one piece of state held here is a scratch list that All borrows.
 */
namespace Lanekeep.Engine.Physics;

/// <summary>Overlap and ray queries over the colliders as they stand now, in creation order.</summary>
internal static class PhysicsQueries
{
    private static readonly List<Collider2D> scratch = new();

    private static bool Eligible(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (Physics2D.queriesHitTriggers || !c.isTrigger) && PhysicsWorld.IsSimulated(c);

    /// <summary>
    /// The cheap bounds test comes first and spares distant colliders the exact one. Shapes that
    /// just touch count as a hit, since a separation of exactly 0 passes.
    /// </summary>
    private static bool Hits(Collider2D c, in ColliderShape query, bool pointOnly)
    {
        ColliderShape shape = c.WorldShape();
        if (!shape.BoundsOverlap(query)) return false;
        return pointOnly ? shape.Contains(query.center) : ColliderShape.Overlap(shape, query).separation <= 0f;
    }

    internal static Collider2D? First(in ColliderShape query, int layerMask, bool pointOnly = false)
    {
        IReadOnlyList<Collider2D> all = PhysicsWorld.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (Eligible(all[i], layerMask) && Hits(all[i], query, pointOnly)) return all[i];
        return null;
    }

    internal static int Fill(in ColliderShape query, int layerMask, List<Collider2D> results, bool pointOnly = false)
    {
        results.Clear();
        IReadOnlyList<Collider2D> all = PhysicsWorld.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (Eligible(all[i], layerMask) && Hits(all[i], query, pointOnly)) results.Add(all[i]);
        return results.Count;
    }

    internal static Collider2D[] All(in ColliderShape query, int layerMask, bool pointOnly = false)
    {
        Fill(query, layerMask, scratch, pointOnly);
        Collider2D[] found = scratch.ToArray();
        // Emptied after the copy so that the static list does not keep colliders reachable between
        // calls.
        scratch.Clear();
        return found;
    }

    internal static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Vector2 dir = direction.normalized;
        // A zero direction gives no ray to follow. The default hit has a null collider, so it
        // converts to false.
        if (dir.sqrMagnitude == 0f) return default;
        RaycastHit2D best = default;
        IReadOnlyList<Collider2D> all = PhysicsWorld.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            if (!TryRay(all[i], origin, dir, distance, layerMask, out RaycastHit2D hit)) continue;
            // Strictly less, so when two hits are equally far the collider created first wins.
            if (best.collider is null || hit.distance < best.distance) best = hit;
        }
        return best;
    }

    internal static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        Vector2 dir = direction.normalized;
        if (dir.sqrMagnitude == 0f) return 0;
        IReadOnlyList<Collider2D> all = PhysicsWorld.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (TryRay(all[i], origin, dir, distance, layerMask, out RaycastHit2D hit)) results.Add(hit);
        // Stable: equal distances keep creation order.
        for (int i = 1; i < results.Count; i++)
        {
            RaycastHit2D h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].distance > h.distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return results.Count;
    }

    private static bool TryRay(Collider2D c, Vector2 origin, Vector2 dir, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!Eligible(c, layerMask)) return false;
        if (!c.WorldShape().Raycast(origin, dir, distance, out float at, out Vector2 normal)) return false;
        // Avoids dividing by a zero length, where 0 / 0 would be NaN. A hit at 3 on a ray of
        // length 12 gives 0.25; an endless ray gives 0 wherever it hits.
        float fraction = float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : at / distance;
        hit = new RaycastHit2D(c, origin + dir * at, normal, at, fraction);
        return true;
    }
}
