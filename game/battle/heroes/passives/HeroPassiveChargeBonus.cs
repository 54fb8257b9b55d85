/// <summary>A passive that makes one hero role's spells of its side charge faster, by a percentage of their charge time.</summary>
public abstract class HeroPassiveChargeBonus : HeroPassiveMain
{
    public override int PropertiesRead => 1;

    [NonSerialized] public float percent;

    protected abstract HeroType Role { get; }

    protected override void OnPassiveActivatedPlayer()
    {
        percent = GetProperty(0).floatValue;
        heroesPanel?.SetMaxFillPassiveBonus(Role, percent);
    }

    protected override void OnPassiveActivatedEnemy()
    {
        percent = GetProperty(0).floatValue;
        float given = percent;
        WhenOpponentSetUp(opponent => opponent.SetMaxFillPassiveBonus(Role, given));
    }
}
