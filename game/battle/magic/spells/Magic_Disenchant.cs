/// <summary>Shortens by one round every timed effect on every unit of the spell's side.</summary>
public class Magic_Disenchant : MagicMain
{
    public string allyUnitTag = MainPropsUnits.PlayerUnitTag;

    protected override void OnMagicCreated()
    {
        allyUnitTag = OwnUnitTag;
        foreach (UnitMain unit in AllUnits())
            if (unit.CompareTag(allyUnitTag))
            {
                MinusDebuff(unit);
                MarkUnit(unit);
            }
    }

    public static void MinusDebuff(UnitMain unit)
    {
        foreach (Ability_Active effect in unit.allActiveAbilitys)
            if (effect.IsAlive())
                effect.remainRounds--;
    }
}
