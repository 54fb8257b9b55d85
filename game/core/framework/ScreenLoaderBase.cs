namespace Ostrel.Core.Loadging;

/// <summary>The loading-screen object: shown while a scene starts, with a panel for a lost connection.</summary>
public abstract class ScreenLoaderBase : Behaviour
{
    public delegate void LoadingScreenHandler(ScreenLoaderBase loader);

    private LoadingScreenHandler? shown;
    private LoadingScreenHandler? hideStart;

    public event LoadingScreenHandler? OnHiddenCompletelyEvent;

    public GameObject? loadingPanel;
    public Animator? loadingAnimator;
    public GameObject? disconnectPanel;
    public Animator? disconnectAnimator;

    public bool isActive { get; private set; }

    public virtual event LoadingScreenHandler? OnShownEvent
    {
        add => shown += value;
        remove => shown -= value;
    }

    public virtual event LoadingScreenHandler? OnHideStartEvent
    {
        add => hideStart += value;
        remove => hideStart -= value;
    }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        isActive = true;
        shown?.Invoke(this);
    }

    public virtual void Hide()
    {
        hideStart?.Invoke(this);
        HideInstantly();
    }

    public void HideInstantly()
    {
        gameObject.SetActive(false);
        isActive = false;
        OnHiddenCompletelyEvent?.Invoke(this);
    }

    /// <summary>The line shown in place of the waiting visual when the scene could not start.</summary>
    public string? failureMessage { get; private set; }

    /// <summary>Replaces the waiting visual by one line saying why the scene could not start.</summary>
    public virtual void ShowFailure(string message) => failureMessage = message;
}
