namespace Ostrel.Core.Loadging;

/// <summary>The loading screen in use: a turning ring over the backdrop and the version in a corner.</summary>
public sealed class ScreenLoaderDefault : ScreenLoaderBase
{
    public const string VersionPrefix = "v. ";
    public const float SpinnerDegreesPerSecond = -240f;

    public Text? textVersion;
    public Transform? spinner;
    public Text? textFailure;

    protected override void Awake()
    {
        if (textVersion != null)
            textVersion.text = VersionPrefix + Application.version;
    }

    protected override void Update()
    {
        // Real time: the ring keeps turning while a pause holds the game's clock.
        if (spinner != null && spinner.gameObject.activeSelf)
            spinner.localEulerZ += SpinnerDegreesPerSecond * Time.unscaledDeltaTime;
    }

    public override void ShowFailure(string message)
    {
        base.ShowFailure(message);
        spinner?.gameObject.SetActive(false);
        if (textFailure == null)
            return;
        textFailure.text = message;
        textFailure.gameObject.SetActive(true);
    }
}
