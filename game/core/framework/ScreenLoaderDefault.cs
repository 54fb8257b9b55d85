namespace Ostrel.Core.Loadging;

/// <summary>The loading screen in use: a turning ring over the backdrop and the version in a corner.</summary>
public sealed class ScreenLoaderDefault : ScreenLoaderBase
{
    public const string VersionPrefix = "v. ";
    public const float SpinnerDegreesPerSecond = -240f;

    public Transform? spinner;

    protected override void Update()
    {
        // Real time: the ring keeps turning while a pause holds the game's clock.
        if (spinner != null && spinner.gameObject.activeSelf)
            spinner.eulerZ += SpinnerDegreesPerSecond * Time.unscaledDeltaTime;
    }

    public override void ShowFailure(string message)
    {
        base.ShowFailure(message);
        if (spinner != null)
            spinner.gameObject.SetActive(false);
    }
}
