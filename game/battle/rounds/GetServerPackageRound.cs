using Ostrel.Core;

/// <summary>A start-type round object that does nothing: a round entry may hold it as a place for a server read.</summary>
public class GetServerPackageRound : Round
{
    protected override void StartedRoundUpdate()
    {
    }
}
