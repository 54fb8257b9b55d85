using Lanekeep.Engine.Services;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>A rewarded-video service whose outcome the test picks: watched to its reward, closed early, or failed to show.</summary>
public sealed class ScriptedVideo : IRewardedVideoService
{
    public enum Outcome { Rewarded, ClosedEarly, ShowFailed }

    public event Action? Opened;
    public event Action<string>? Clicked;
    public event Action? Closed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? Rewarded;
    public event Action<string>? ShowFailed;

    public int shows;
    public bool IsAvailable => true;

    public bool Show(string placement)
    {
        shows++;
        return true;
    }

    public void Finish(Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.Rewarded:
                Rewarded?.Invoke("Rewarded_Android");
                Closed?.Invoke();
                break;
            case Outcome.ClosedEarly:
                Closed?.Invoke();
                break;
            case Outcome.ShowFailed:
                ShowFailed?.Invoke("no fill");
                break;
        }
    }

    // Raised by real services only; named so the compiler sees them used.
    public void Unused() { Opened?.Invoke(); Clicked?.Invoke(""); AvailabilityChanged?.Invoke(true); Started?.Invoke(); Ended?.Invoke(); }
}
