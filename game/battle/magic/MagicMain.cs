/// <summary>
/// Base of every spell object: a placed scroll's spell, or the toggle magic that lives in a spell slot and is set up
/// again on every tick its slot casts. The concrete spells override <see cref="OnMagicCreated"/> and <see cref="OnStart"/>.
/// </summary>
public partial class MagicMain : LinkedManagers
{
    public int simpleClickValue;
    public int superClickValue;
    public PlayerType playerType;
    [NonSerialized] public MagicInfo? myMagicInfo;
    [NonSerialized] public UnitMain? myUnit;
    [NonSerialized] public AbilityInfoProps? abilityProps;

    /// <summary>Sets up and starts the spell object for a side, aimed at a unit or at none.</summary>
    public void SetParams(MagicInfo? info, UnitMain? unit, PlayerType side)
    {
        myMagicInfo = info;
        myUnit = unit;
        if (info != null) abilityProps = info.abilityProps;
        playerType = side;
        OnMagicCreated();
        OnStart();
    }

    /// <summary>The spell's two strengths at its level (toggle magic).</summary>
    public void SetValues(int simple, int super)
    {
        simpleClickValue = simple;
        superClickValue = super;
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnMagicCreated()
    {
    }
}
