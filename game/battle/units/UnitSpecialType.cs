/// <summary>Units that the magic target finders or the mission rules treat apart.</summary>
public enum UnitSpecialType
{
    None = 0,
    Cart = 1,
    Boss = 2,
}
