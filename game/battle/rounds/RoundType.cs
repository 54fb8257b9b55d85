/// <summary>Which phase of the round cycle an entry of the round list runs in.</summary>
public enum RoundType
{
    start = 0,
    animation = 1,
    finish = 2,
}
