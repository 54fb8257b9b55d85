namespace Ostrel.Architecture;

/// <summary>Keeps its UI rectangle inside the device's safe area (clear of notches and rounded corners).</summary>
public class SafeAreaFitter : OstrelComponent
{
    protected override void Awake() => Fit();

    protected override void OnApplicationFocus(bool hasFocus) => Fit();

    private void Fit()
    {
        if (transform is not RectTransform rect || Screen.width <= 0 || Screen.height <= 0)
            return;
        var area = Screen.safeArea;
        rect.anchorMin = new Vector2(area.x / Screen.width, area.y / Screen.height);
        rect.anchorMax = new Vector2((area.x + area.width) / Screen.width, (area.y + area.height) / Screen.height);
    }
}
