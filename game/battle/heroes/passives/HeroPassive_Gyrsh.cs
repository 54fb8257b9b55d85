/// <summary>Gyrsh: a rock-throwing tower on the side's castle, at the tower's own projectile speed.</summary>
public class HeroPassive_Gyrsh : HeroPassiveTower
{
    protected override int ReadBulletSpeed()
    {
        Debug.Log("PASIV CREATED");
        return 0;
    }
}
