/*
 * Brings allied units into contact and checks when two of them are replaced by one merged unit.
 * Most tests spawn units at the same spot, let the host run so that physics reports the touch, and
 * then look at which objects are alive and what the castle's list holds. The first test follows
 * what the new unit takes over from the pair, and the others cover pairs that must stay apart, a
 * pair already claimed and a recipe with no result. That last case calls `CheckForMerge` directly
 * and needs no physics.
 */
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.Units;

/// <summary>Allied units that touch in the lane and merge by the merge table, run by the real round engine and physics.</summary>
public sealed class MergeTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    [Fact]
    public void Two_lancers_that_touch_become_one_griffin_knight_with_both_effects_the_mean_health_and_the_merge_effect()
    {
        UnitMain first = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        UnitMain second = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        // One lancer at half health and one at full give a mean share of (0.5 + 1) / 2 = 0.75. The
        // merged unit gets that share of its own maximum, not a sum of the two healths.
        first.curHealth = first.curMaxHealth / 2f;
        first.AddActiveAbility(Effect(AbilityActiveType.Poison));
        second.AddActiveAbility(Effect(AbilityActiveType.Frost));

        // Both lancers must go: the result is a new unit, not one of the pair changed in place.
        lane.host.RunUntil(() => !first.IsAlive() && !second.IsAlive(), 2);

        UnitMain merged = Assert.Single(lane.PlayerCastle.allUnits);
        Assert.Equal("unit_human_griffinknights", merged.myUnitInfo!.unitID);
        Assert.True(merged.isMerged);
        Assert.Equal(merged.curMaxHealth * 0.75f, merged.curHealth, 2);
        // Whichever of the two claimed the pair hands its effects over first.
        Assert.Equal(new[] { AbilityActiveType.Frost, AbilityActiveType.Poison }, merged.allActiveAbilitys.Select(KindOf).Order());
        Assert.All(merged.allActiveAbilitys, effect => Assert.Equal(effect.rounds, effect.remainRounds));
        // A handed-over effect has to point at its new owner, since the unit it came from no
        // longer exists.
        Assert.Same(merged, merged.allActiveAbilitys[0].myUnit);
        // The last effect in the list decides the tint. The check against white below rules out a
        // match in which no tint was applied at all.
        Assert.Equal(merged.allActiveAbilitys[^1].tintColor, merged.clipPlayer!.tint);
        Assert.NotEqual(Color.white, merged.clipPlayer.tint);
        Assert.Contains(Object.FindObjectsOfType<FX>(), fx => fx.name.StartsWith("FX_" + FXManager.MergeId));
        // This search also finds dying units, so a single result shows that the pair has left the
        // scene and not merely the castle's list.
        Assert.Single(LinkedManagers.GetManager<UnitsManager>().FindAllSpawnedUnits());
        Assert.Empty(lane.host.Errors);
    }

    /// <summary>
    /// The first row uses a kind that does have a recipe with itself, so the side alone keeps the
    /// two apart. The other two rows pair allies of different kinds, once for each side.
    /// </summary>
    [Theory]
    [InlineData("Humans/Lancers", true, "Humans/Lancers", false)]
    [InlineData("Humans/Lancers", true, "Humans/Swordsmen", true)]
    [InlineData("Orcs/WolfRiders", false, "Orcs/Berserkers", false)]
    public void Units_of_opposite_sides_or_of_kinds_without_a_recipe_stay_apart(string kind, bool player, string otherKind, bool otherPlayer)
    {
        // Both units are placed at x = 0 so that they overlap from the start and the touch does
        // not depend on walking.
        UnitMain one = SpawnAt(player, kind, 0f);
        UnitMain other = SpawnAt(otherPlayer, otherKind, 0f);

        lane.host.RunFor(0.5);

        Assert.True(one.IsAlive() && other.IsAlive());
        Assert.DoesNotContain(Object.FindObjectsOfType<UnitMain>(), unit => unit.isMerged);
    }

    [Fact]
    public void A_unit_claimed_by_an_ally_without_a_recipe_merges_only_when_a_third_unit_of_its_kind_starts_it()
    {
        UnitMain swordsman = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        UnitMain lancer = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        lane.host.RunFor(0.2);
        // Whichever ran first claimed the pair; the claimed one can no longer start a merge of its own.
        Assert.False(swordsman.canMerge && lancer.canMerge);

        // The first lancer may already be claimed by the swordsman, but being claimed bars it just
        // from starting a merge. The newcomer can still start one with it.
        UnitMain partner = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        lane.host.RunUntil(() => !partner.IsAlive(), 2);
        Assert.False(lancer.IsAlive());
        Assert.Contains(lane.PlayerCastle.allUnits, unit => unit.myUnitInfo!.unitID == "unit_human_griffinknights");
    }

    [Fact]
    public void A_recipe_without_a_merged_unit_leaves_both_units_in_the_lane()
    {
        UnitMain first = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        UnitMain second = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        // Replaces the whole table by one recipe that names both units but has no merged unit.
        LinkedManagers.GetManager<MergeManager>().mergeProps = new MergeProps
        {
            allUnitMerges = { new MergeUnitInfo { mergeID = "broken", firstUnit = (UnitAI)first, secondUnit = (UnitAI)second } },
        };
        // The units were spawned under the earlier table, so they have to set up their merges
        // again to know the new recipe.
        first.SetupMerges();
        second.SetupMerges();

        // Called directly, with no host step since the spawn, so this call is what produces the
        // error naming the recipe.
        first.CheckForMerge(second);

        Assert.True(first.IsAlive() && second.IsAlive());
        Assert.Equal(2, lane.PlayerCastle.allUnits.Count);
        Assert.Contains(lane.host.Errors, e => e.message.Contains("broken"));
    }

    private UnitMain SpawnAt(bool player, string kind, float x)
    {
        CastleMain castle = player ? lane.PlayerCastle : lane.EnemyCastle;
        return castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f);
    }

    private static Ability_Active Effect(AbilityActiveType type) =>
        ContentStore.Load<Ability_Active>(UnitAbilityTemplates.ActivePath(type));

    /// <summary>
    /// Instances carry a suffix after the template's name, so "Poison(Clone)" is cut at the bracket
    /// to "Poison". A name that is no enum member makes `Enum.Parse` throw.
    /// </summary>
    private static AbilityActiveType KindOf(Ability_Active effect) =>
        Enum.Parse<AbilityActiveType>(effect.name.Split('(')[0].Trim());
}
