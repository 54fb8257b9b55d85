namespace Lanekeep.Engine.Physics;

/// <summary>
/// Says which colliders a collider can ever care about. The physics step asks it, for the collider it is set on,
/// about every other collider whose box meets that collider's on layers that meet, before the two become a
/// contact; a pair either side refuses is no contact at all (no callbacks, not touching, no push).
/// </summary>
public interface IPairFilter2D
{
    /// <summary>
    /// Whether <paramref name="own"/> and <paramref name="other"/> may be a contact this step. A refusal of a pair
    /// that was a contact ends it (its exit is delivered); a pair refused while overlapping that is later accepted
    /// enters then. Answers that turn only from yes to no while two colliders overlap keep the callbacks exactly
    /// those of an unfiltered step, less the refused pairs.
    /// </summary>
    bool CanMeet(Collider2D own, Collider2D other);

    /// <summary>
    /// Asked once a step before any pair: false says <paramref name="own"/> would refuse every pair this step, so
    /// it takes part in none (its contacts exit as refusals would end them) and <see cref="CanMeet"/> is not asked.
    /// A collider that cannot matter to anyone for a while costs the step nothing then, however many it overlaps.
    /// </summary>
    bool CanMeetAny(Collider2D own) => true;
}
