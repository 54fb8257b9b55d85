using App.UI;

/// <summary>A player's unit takes <see cref="rounds"/> off the charge of the player's chosen mage spell.</summary>
public class Passive_FightWithMagic : PassiveMain
{
    public int rounds;
    [NonSerialized] public CastleManager? castleManager;

    public override void GetManagers() => castleManager = FindManager<CastleManager>();

    public override void OnMainPassiveActivated()
    {
        if (myUnit is { moveSide: UnitMoveSide.right } && Object.FindObjectOfType<UIHeroesPanel>() is { } bar)
            bar.SetActiveMagic(rounds, OperationDigitType.Substract);
    }
}
