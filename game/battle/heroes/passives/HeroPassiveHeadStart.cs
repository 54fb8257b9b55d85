/// <summary>A passive that gives the side's chosen warrior spell a number of ticks of charge.</summary>
public abstract class HeroPassiveHeadStart : HeroPassiveMain
{
    public override int PropertiesRead => 1;

    [NonSerialized] public int rounds;

    protected override void OnPassiveActivatedPlayer()
    {
        rounds = GetProperty(0).intValue;
        heroesPanel?.SetActiveUnit(rounds, OperationDigitType.Adding);
    }

    protected override void OnPassiveActivatedEnemy()
    {
        rounds = GetProperty(0).intValue;
        int given = rounds;
        WhenOpponentSetUp(opponent => opponent.SetActiveUnit(given, OperationDigitType.Adding));
    }
}
