using Ostrel.Core;

/// <summary>A start-type round object that does nothing: a round entry may hold it as a place for a server write.</summary>
public class SetServerPackageRound : Round
{
    protected override void StartedRoundUpdate()
    {
    }
}
