/*
 * Checks the two views the units manager gives of the field, and its list of unit kinds.
 * `GetAllSpawnedUnits` drops a unit when it dies, while `FindAllSpawnedUnits` still returns it
 * until its object is removed.
 */
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.Units;

/// <summary>The registry of unit kinds and of the units on the field.</summary>
public sealed class UnitsManagerTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    [Fact]
    public void A_dying_unit_is_found_in_its_last_second_but_is_no_longer_on_the_field_list()
    {
        var units = LinkedManagers.GetManager<UnitsManager>();
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");
        UnitMain militia = lane.Spawn(lane.PlayerCastle, "Humans/Militia");
        lane.host.RunFor(1.2);
        Assert.Equal(2, units.GetAllSpawnedUnits().Length);

        grunt.Dead();
        UnitMain[] found = units.FindAllSpawnedUnits();

        Assert.Contains(grunt, found);
        Assert.Equal(new[] { militia }, units.GetAllSpawnedUnits());
        // Stopping reaches the dying grunt as well. Releasing clears the stop but must not make a
        // dead unit walk again, hence the last check on `canMove`.
        units.StopAllUnits();
        Assert.True(militia.isSystemStop && grunt.isSystemStop);
        units.PlayAllUnits();
        Assert.False(militia.isSystemStop);
        Assert.False(grunt.canMove);
    }

    [Fact]
    public void The_unit_kinds_are_the_unlocked_templates()
    {
        UnitAI[] kinds = LinkedManagers.GetManager<UnitsManager>().GetAllUnits();

        // The expected count is worked out from the template records, so adding or unlocking a
        // kind does not break the test.
        Assert.Equal(UnitTemplates.All.Count(e => !ContentStore.Load<UnitInfo>(e.RecordPath).isUnitLock), kinds.Length);
        Assert.All(kinds, kind => Assert.False(kind.myUnitInfo!.isUnitLock));
    }
}
