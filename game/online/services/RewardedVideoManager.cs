using Lanekeep.Engine.Services;

/// <summary>
/// Relays the rewarded-video service's outcomes to whoever set a callback: closed, rewarded, show failed
/// and clicked. Users add and remove their own handlers; placement and error details are not passed on.
/// </summary>
public class RewardedVideoManager : OstrelComponent
{
    public Action? RewardedVideoAdClosed;
    public Action? RewardedVideoAdRewarded;
    public Action? RewardedVideoAdShowFailed;
    public Action? RewardedVideoAdClicked;

    public static RewardedVideoManager? instance;

    private IRewardedVideoService? service;

    static RewardedVideoManager() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Start()
    {
        service = PlatformServices.rewardedVideo;
        service.Opened += OnOpened;
        service.Clicked += OnClicked;
        service.Closed += OnClosed;
        service.AvailabilityChanged += OnAvailabilityChanged;
        service.Started += OnStarted;
        service.Ended += OnEnded;
        service.Rewarded += OnRewarded;
        service.ShowFailed += OnShowFailed;
        instance = this;
    }

    protected override void OnDestroy()
    {
        // The service outlives the scene: a destroyed relay must not hear its next video.
        if (service is not null)
        {
            service.Opened -= OnOpened;
            service.Clicked -= OnClicked;
            service.Closed -= OnClosed;
            service.AvailabilityChanged -= OnAvailabilityChanged;
            service.Started -= OnStarted;
            service.Ended -= OnEnded;
            service.Rewarded -= OnRewarded;
            service.ShowFailed -= OnShowFailed;
            service = null;
        }
        if (ReferenceEquals(instance, this))
            instance = null;
        base.OnDestroy();
    }

    /// <summary>Asks the service to show a video for the placement; false when one is already showing.</summary>
    public bool ShowRewardedVideo(string placement) => (service ?? PlatformServices.rewardedVideo).Show(placement);

    private void OnClosed() => RewardedVideoAdClosed?.Invoke();
    private void OnRewarded(string placement) => RewardedVideoAdRewarded?.Invoke();
    private void OnShowFailed(string error) => RewardedVideoAdShowFailed?.Invoke();
    private void OnClicked(string placement) => RewardedVideoAdClicked?.Invoke();
    private void OnOpened() { }
    private void OnStarted() { }
    private void OnEnded() { }
    private void OnAvailabilityChanged(bool available) { }
}
