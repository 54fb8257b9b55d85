/// <summary>An active card that works on its own side's castle at every cast.</summary>
public abstract class CastleUpgradeMain : UpgradeMain
{
    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;

    /// <summary>
    /// Looks the castles up once, on the card's first frame; without a castle controller both stay
    /// null and later casts have no effect.
    /// </summary>
    protected override void OnStart()
    {
        castleController = CastleController;
        playerCastle = castleController?.playerCastle;
        enemyCastle = castleController?.enemyCastle;
    }

    protected override void OnUpgradePlayerActivated()
    {
        if (playerCastle != null) OnCastle(playerCastle);
    }

    protected override void OnUpgradeEnemyActivated()
    {
        if (enemyCastle != null) OnCastle(enemyCastle);
    }

    /// <summary>
    /// Receives the casting side's castle, checked for null; SetActiveParams runs OnSetParams
    /// first, so the cast's row is already read.
    /// </summary>
    protected abstract void OnCastle(CastleMain castle);
}
