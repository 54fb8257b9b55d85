/// <summary>The look and build of a castle in a mission.</summary>
public enum CastleType
{
    Simple = 0,
    Crystall = 1,
    Camp = 2,
}
