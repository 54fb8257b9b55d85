/*
 * Turns the current mission's type into battle rules and into ways of ending the battle beyond a
 * castle's fall. ApplyMissionRules spawns the special unit for the mission types that have one,
 * keeps it in specialUnit and subscribes to its death and, in the escort and ram missions, to its
 * arrival at the opposing castle. Those handlers unsubscribe themselves and open the victory or
 * defeat popup, a death after a delay and an arrival at once. curMission and both castles must be
 * set before the rules are applied.
 */
using System.Collections;

public partial class CastleController
{
    /// <summary>How long after a mission's special unit dies its popup opens.</summary>
    public const float SpecialUnitDeathDelay = 1.5f;

    /// <summary>The mission's special unit (boss, caravan or ram), when its type has one.</summary>
    [NonSerialized] public UnitMain? specialUnit;

    partial void ApplyMissionRules()
    {
        MissionInfo mission = curMission!;
        switch (mission.missionType)
        {
            case MissionType.BossFight:
                // The enemy castle stays open to damage here, so bringing it down through
                // CastleMain.Dead wins as well as killing the boss.
                specialUnit = SpawnSpecial(enemyCastle!, mission, halts: false);
                if (specialUnit != null) specialUnit.OnDeadEvent += OnEnemySpecialUnitDead;
                break;
            case MissionType.ProtectCaravan:
            case MissionType.ProtectRam:
                specialUnit = SpawnSpecial(playerCastle!, mission, halts: false);
                if (specialUnit != null) specialUnit.OnDeadEvent += OnPlayerSpecialUnitDead;
                // CastleDamage now returns early for this castle and ordinary units halt at it, so
                // the special unit's arrival decides the mission, not the castle's health.
                enemyCastle!.canCastleAttack = false;
                if (mission.missionType == MissionType.ProtectCaravan)
                    enemyCastle.MoveUnitSpawner(true);
                // UnitTouched raises this event only for units whose record marks them as special.
                enemyCastle.OnUnitFitToCastleEvent += OnSpecialUnitFitToEnemyCastle;
                break;
            case MissionType.AttackRam:
                // With null, canStop stays as CreateSpecialUnit left it, while the other missions
                // force it to false.
                specialUnit = SpawnSpecial(enemyCastle!, mission, halts: null);
                if (specialUnit != null) specialUnit.OnDeadEvent += OnEnemySpecialUnitDead;
                playerCastle!.canCastleAttack = false;
                playerCastle.OnUnitFitToCastleEvent += OnSpecialUnitFitToPlayerCastle;
                break;
        }
        if (specialUnit != null && isActiveAndEnabled)
            StartCoroutine(ShowSpecialUnit());
    }

    /// <summary>The battle opens on the mission's special unit: the view goes to it once the camera has set itself up.</summary>
    private IEnumerator ShowSpecialUnit()
    {
        yield return null;
        // The unit may have died during the frame waited, so it is checked again before the view
        // moves.
        if (specialUnit.IsAlive() && GetManager<CameraManager>().GetCameraController() is { } view)
            view.LookAt(specialUnit!.transform.position.x);
    }

    /// <summary>The mission's special unit at a castle; <paramref name="halts"/> null keeps the unit's own setting.</summary>
    private UnitMain? SpawnSpecial(CastleMain castle, MissionInfo mission, bool? halts)
    {
        if (mission.specialUnit == null)
        {
            Debug.LogWarning($"Mission '{mission.name}' of type {mission.missionType} names no special unit.");
            return null;
        }
        UnitMain unit = CreateSpecialUnit(castle, mission.specialUnit);
        if (halts.HasValue)
            unit.canStop = halts.Value;
        return unit;
    }

    public void OnEnemySpecialUnitDead(UnitMain unit)
    {
        unit.OnDeadEvent -= OnEnemySpecialUnitDead;
        StartCoroutine(ShowWinAfterTime(SpecialUnitDeathDelay));
    }

    public void OnPlayerSpecialUnitDead(UnitMain unit)
    {
        unit.OnDeadEvent -= OnPlayerSpecialUnitDead;
        StartCoroutine(ShowLoseAfterTime(SpecialUnitDeathDelay));
    }

    public void OnSpecialUnitFitToEnemyCastle(UnitMain unit)
    {
        enemyCastle!.OnUnitFitToCastleEvent -= OnSpecialUnitFitToEnemyCastle;
        ShowWinPopup();
    }

    public void OnSpecialUnitFitToPlayerCastle(UnitMain unit)
    {
        playerCastle!.OnUnitFitToCastleEvent -= OnSpecialUnitFitToPlayerCastle;
        ShowLosePopup();
    }

    public IEnumerator ShowWinAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowWinPopup();
    }

    public IEnumerator ShowLoseAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowLosePopup();
    }

    public void ShowWinPopup() => BattleEnd.ShowVictory();

    /// <summary>
    /// Gives the same reason as a fallen castle, even when the special unit's death or arrival
    /// caused the defeat.
    /// </summary>
    public void ShowLosePopup() => BattleEnd.ShowDefeat(WinLoseConditionType.CastleDestroy);
}
