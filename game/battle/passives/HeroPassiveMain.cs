/// <summary>
/// The object that carries a hero passive's effect in battle, made by the hero's slot of either side. The concrete
/// passives act on the bar, the opponent's spells and the castles.
/// </summary>
public partial class HeroPassiveMain : LinkedManagers
{
    public PlayerType playerType;
    [NonSerialized] public HeroPassiveInfo? myHeroPassiveInfo;

    public void SetupInfo(HeroPassiveInfo info, PlayerType side)
    {
        myHeroPassiveInfo = info;
        playerType = side;
    }
}
