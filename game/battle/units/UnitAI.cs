using Ostrel.Architecture;

/// <summary>The unit component of every unit template: the per-round behaviour joined to the round engine.</summary>
public partial class UnitAI : UnitMain
{
    // Made once, so joining and leaving the rounds makes no new handlers.
    [NonSerialized] private Action<object>? onStartMath, onMove, onFinishMath;

    public override void OnStart()
    {
        CollectMerges();
        StartMathRound.OnStartUpdateEvent += onStartMath ??= UpdateStartMath;
        BattleRound.OnAnimUpdateEvent += onMove ??= UpdateMove;
        FinishMathRound.OnFinishUpdateEvent += onFinishMath ??= UpdateFinishMath;
        SetAnimMove();
        UpdateHealth();
        UpdateShield();
        if (myUnitInfo is { isSpecilUnit: true, walkingSoundEvent.Length: > 0 })
            StartWalkingSound();
    }

    public override void OnDestoyed()
    {
        StartMathRound.OnStartUpdateEvent -= onStartMath;
        BattleRound.OnAnimUpdateEvent -= onMove;
        FinishMathRound.OnFinishUpdateEvent -= onFinishMath;
        StopWalkingSound();
    }

    /// <summary>The merge recipes that name this unit's kind.</summary>
    partial void CollectMerges();
}
