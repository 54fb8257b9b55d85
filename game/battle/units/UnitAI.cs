using Ostrel.Architecture;

/// <summary>The unit component of every unit template: the per-round behaviour joined to the round engine.</summary>
public partial class UnitAI : UnitMain
{
    public override void OnStart()
    {
        CollectMerges();
        StartMathRound.OnStartUpdateEvent += UpdateStartMath;
        BattleRound.OnAnimUpdateEvent += UpdateMove;
        FinishMathRound.OnFinishUpdateEvent += UpdateFinishMath;
        SetAnimMove();
        UpdateHealth();
        UpdateShield();
        if (myUnitInfo is { isSpecilUnit: true, walkingSoundEvent.Length: > 0 })
            StartWalkingSound();
    }

    public override void OnDestoyed()
    {
        StartMathRound.OnStartUpdateEvent -= UpdateStartMath;
        BattleRound.OnAnimUpdateEvent -= UpdateMove;
        FinishMathRound.OnFinishUpdateEvent -= UpdateFinishMath;
        StopWalkingSound();
    }

    /// <summary>The merge recipes that name this unit's kind.</summary>
    partial void CollectMerges();
}
