using Ostrel.Architecture;

/// <summary>
/// Holds the merge table and turns two touching allied units into their recipe's merged unit, at the second unit's
/// place, with the mean of their health and the timed effects that were on them. It also hands the scroll recipes to
/// the magic controller.
/// </summary>
// The magic controller, made by the magic manager's set-up outside the menu; in the menu there is none to hand them to.
[NeedsManagers(typeof(MagicManager), Optional = true)]
public class MergeManager : Manager
{
    public const string DatabasePath = "MergeDatabase";

    public MergeProps mergeProps = new();

    protected override void OnInitialized()
    {
        Load();
        if (ManagerBase.instance!.GetManager(typeof(MagicManager)) is MagicManager magicManager
            && magicManager.GetMagicController() is { } magic)
        {
            magic.magicMerges.Clear();
            magic.magicMerges.AddRange(mergeProps.allMagicMerges);
        }
    }

    public void Load()
    {
        if (ContentStore.TryLoad(DatabasePath, out MergeProps? props) && props is not null) mergeProps = props;
        else Debug.LogError($"The merge table \"{DatabasePath}\" is missing; no units or scrolls merge.");
    }

    public MergeProps GetMergeProps() => mergeProps;

    /// <summary>The merged unit of the first unit recipe with that id, or null.</summary>
    public UnitAI? GetMergedUnit(string mergeID) =>
        mergeProps.allUnitMerges.FirstOrDefault(recipe => recipe.mergeID == mergeID)?.mergedUnit;

    public MagicInfo? GetMergedMagic(string mergeID) =>
        mergeProps.allMagicMerges.FirstOrDefault(recipe => recipe.mergeID == mergeID)?.mergedMagic;

    /// <summary>Both units leave at once; the merged unit enters through their side's castle. A recipe without a
    /// merged unit leaves both units as they are.</summary>
    public UnitMain? SpawnMergedUnit(UnitMain first, UnitMain second, string mergeID)
    {
        UnitAI? template = GetMergedUnit(mergeID);
        CastleController? controller = first.castleController;
        if (template == null || controller == null)
        {
            Debug.LogError($"The merge \"{mergeID}\" has no merged unit; the units stay as they are.");
            return null;
        }
        Transform place = second.transform;
        float percent = (HealthPercent(first) + HealthPercent(second)) / 2f;
        bool player = first.CompareTag(controller.GetMainPropsUnits().GetPlayerUnitTag());
        CastleMain? castle = player ? controller.GetPlayerCastle() : controller.GetEnemyCastle();
        if (castle == null)
            return null;

        first.fxManager?.CreateMergeFX(first.animPivot ?? first.transform);
        castle.allUnits.Remove(first);
        castle.allUnits.Remove(second);
        var effects = new List<Ability_Active>(first.allActiveAbilitys);
        effects.AddRange(second.allActiveAbilitys);
        // The pair goes without a fall and without a death: merging is not dying.
        first.canMerge = second.canMerge = false;
        Destroy(first.gameObject);
        Destroy(second.gameObject);

        void HandOver(UnitMain merged)
        {
            controller.GetPlayerCastle()!.OnMergedUnitSpawnedEvent -= HandOver;
            controller.GetEnemyCastle()!.OnMergedUnitSpawnedEvent -= HandOver;
            foreach (Ability_Active effect in effects)
                if (effect.IsAlive())
                    merged.AddActiveAbility(effect);
        }
        castle.OnMergedUnitSpawnedEvent += HandOver;
        return castle.SpawnMergedUnit(template, place, percent);
    }

    private static float HealthPercent(UnitMain unit)
    {
        float max = unit.myUnitInfo?.maxHealth ?? 0f;
        return max > 0f ? unit.curHealth * 100f / max : 0f;
    }
}
