using Ostrel.UI;

namespace App.UI;

/// <summary>The menu backdrop: the default picture in two parts, or a campaign's or mission's sky and scene in place of its top.</summary>
public class UIScreenBackground : UIWidget
{
    public static UIScreenBackground? instance;

    static UIScreenBackground() => EngineStatics.RegisterReset(() => instance = null);

    public Image? defBackTop;
    public Image? defBackBottom;
    public Image? newBackSky;
    public Image? newBackFon;

    protected override void Awake()
    {
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void OnDestroing()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Shows a mission's or campaign's sky and far scene over the default bottom.</summary>
    public void SetupBackground(BackgroundInfo info) => SetupBackground(info.sky, info.fon);

    public void SetupBackground(Sprite? sky, Sprite? fon)
    {
        Show(newBackSky, sky);
        Show(newBackFon, fon);
        defBackTop?.gameObject.SetActive(false);
    }

    public void SetupDefBackground()
    {
        newBackSky?.gameObject.SetActive(false);
        newBackFon?.gameObject.SetActive(false);
        defBackTop?.gameObject.SetActive(true);
        defBackBottom?.gameObject.SetActive(true);
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image == null)
            return;
        image.sprite = sprite;
        image.gameObject.SetActive(true);
    }
}
