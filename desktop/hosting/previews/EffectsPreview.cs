/*
 * Waits in Update until the game scene has finished loading and both castles exist, then spawns
 * six units in one go and destroys its object, so the set-up runs once. Send does the work for
 * each unit: it spawns through the castle of the wanted side and then attaches the status effect.
 */
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview with units under status effects and a pair of lancers that merge, for looking at the tints and
/// the merge effect ("Lanekeep.Battle.Effects").
/// </summary>
public sealed class EffectsPreview : Behaviour
{
    public const string SceneName = "Lanekeep.Battle.Effects";

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return;
        if (Object.FindObjectOfType<CastleController>() is not { playerCastle: { } player, enemyCastle: { } enemy })
            return;
        Send(player, "Humans/Swordsmen", AbilityActiveType.Poison, -9f);
        Send(player, "Humans/Militia", AbilityActiveType.Frost, -7f);
        Send(player, "Humans/Lancers", AbilityActiveType.Fire, -5f);
        // Same kind, side and x as the lancers above, which gives the merge its pair; this one
        // carries no effect.
        Send(player, "Humans/Lancers", AbilityActiveType.None, -5f);
        Send(enemy, "Orcs/Grunts", AbilityActiveType.Stun, 6f);
        Send(enemy, "Orcs/Berserkers", AbilityActiveType.Bleeding, 8f);
        Destroy(gameObject);
    }

    private static void Send(CastleMain castle, string kind, AbilityActiveType effect, float x)
    {
        UnitMain unit = castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f);
        // None means a plain unit, so no ability record is loaded for it.
        if (effect != AbilityActiveType.None)
        {
            Ability_Active placed = unit.AddActiveAbility(ContentStore.Load<Ability_Active>(UnitAbilityTemplates.ActivePath(effect)))!;
            // Both counters get the same 30, set on the ability returned for this unit after it
            // has been added.
            placed.rounds = placed.remainRounds = 30;
        }
    }
}
