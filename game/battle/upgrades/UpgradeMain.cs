/// <summary>
/// Base of the upgrade cards. The card object lives in its right-hand spell slot from set-up on; every cast of the
/// spell (every tick its slot is chosen, for a passive card) activates it for the casting side.
/// </summary>
public partial class UpgradeMain : LinkedManagers
{
    public int simpleClickValue;
    public int superClickValue;
    [NonSerialized] public UpgradeMain? myUpgradeMain;
    [NonSerialized] public UpgradeInfo? myUpgradeInfo;
    public PlayerType playerType;
    /// <summary>The sound event played when the player's card activates.</summary>
    public string onUpgradeEvent = "";

    public void SetActiveParams(UpgradeMain? template, UpgradeInfo record)
    {
        myUpgradeMain = template;
        myUpgradeInfo = record;
        OnSetParams();
        ActivateUpgrade();
    }

    public void ActivateUpgrade()
    {
        if (playerType == PlayerType.Player)
        {
            if (onUpgradeEvent.Length > 0) Audio.PlaySFX(onUpgradeEvent);
            OnUpgradePlayerActivated();
        }
        else OnUpgradeEnemyActivated();
    }

    public void SetValues(int simple, int super)
    {
        simpleClickValue = simple;
        superClickValue = super;
    }

    protected override void Start() => OnStart();

    protected override void OnDestroy() => OnDestroing();

    protected virtual void OnSetParams()
    {
    }

    protected virtual void OnUpgradePlayerActivated()
    {
    }

    protected virtual void OnUpgradeEnemyActivated()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDestroing()
    {
    }
}
