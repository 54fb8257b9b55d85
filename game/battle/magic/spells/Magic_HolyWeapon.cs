/// <summary>Sets the weapon of the unit it was cast on ablaze; it works as the weapon of revenge, with its own look.</summary>
public class Magic_HolyWeapon : Magic_WeaponOfRevenge
{
}
