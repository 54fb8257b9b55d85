/*
 * Polls the panel's animator every frame, consumes the upgrade trigger as its start signal, then
 * drives the card's scale from a timer until Seconds have passed.
 */
namespace App.UI;

/// <summary>The upgrade's flourish: the large card swells and settles when the panel's "Upgrade" trigger fires.</summary>
public class UpgradeGlow : Behaviour
{
    public const float Seconds = 0.6f;

    public RectTransform? card;
    public UIMainCardPanel? panel;

    private float playing = -1f;

    protected override void Update()
    {
        if (panel?.upgradeAnimator is { } animator && animator.GetBool(UIMainCardPanel.UpgradeTrigger))
        {
            animator.ResetTrigger(UIMainCardPanel.UpgradeTrigger);
            playing = 0f;
        }
        if (playing < 0f || card == null)
            return;
        playing += Time.deltaTime;
        var t = Mathf.Clamp01(playing / Seconds);
        // Half a sine wave: t = 0.5 gives the peak of 1.12, and t = 1 brings the scale back to 1.
        var swell = 1f + 0.12f * Mathf.Sin(t * Mathf.PI);
        card.localScale = new Vector3(swell, swell, 1f);
        if (t >= 1f)
            playing = -1f;
    }
}
