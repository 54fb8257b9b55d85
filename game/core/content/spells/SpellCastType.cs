/// <summary>Active spells charge and cast; passive spells act while their slot is chosen.</summary>
public enum SpellCastType
{
    None = 0,
    Active = 1,
    Passive = 2,
}
