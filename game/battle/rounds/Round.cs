namespace Ostrel.Core;

/// <summary>
/// A round object: one step of the round cycle that the round manager runs in the start phase, every frame of the
/// animation phase, or in the finish phase. It does nothing by itself; subclasses raise the events the battle
/// objects listen to.
/// </summary>
public abstract class Round : LinkedManagers
{
    public delegate void RoundHandler(Round round);

    public event RoundHandler? OnStartedUpdateEvent;
    public event RoundHandler? OnFinishedUpdateEvent;

    /// <summary>While on, <see cref="OnAnimUpdate"/> runs once per frame after the frame's other updates.</summary>
    public bool canAnimUpdate;

    protected override void Start()
    {
        OnStart();
        canAnimUpdate = false;
    }

    protected override void LateUpdate()
    {
        if (canAnimUpdate) OnAnimUpdate();
    }

    public void StartRoundUpdate()
    {
        StartedRoundUpdate();
        OnStartedUpdateEvent?.Invoke(this);
    }

    public void FinishRoundUpdate()
    {
        FinishedRoundUpdate();
        OnFinishedUpdateEvent?.Invoke(this);
    }

    public bool GetAnimUpdate() => canAnimUpdate;

    public bool SetAnimUpdate(bool value) => canAnimUpdate = value;

    protected virtual void OnStart()
    {
    }

    protected virtual void StartedRoundUpdate()
    {
    }

    protected virtual void OnAnimUpdate()
    {
    }

    protected virtual void FinishedRoundUpdate()
    {
    }
}
