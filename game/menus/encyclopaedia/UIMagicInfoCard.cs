using Ostrel.UI;

namespace App.UI;

/// <summary>
/// A magic in the encyclopaedia: its icon on a card whose back says active, passive or merged, and a badge with
/// the charge clock (a mage casts it) or the merge mark (it only comes from two scrolls).
/// </summary>
public class UIMagicInfoCard : UIWidget
{
    public const string ActiveCaption = "Active";
    public const string PassiveCaption = "Passive";
    public const string MergedCaption = "Merged";

    public delegate void MagicCardClickedHandler(UIMagicInfoCard card, MagicInfo magic);

    public event MagicCardClickedHandler? OnMagicCardClickedEvent;

    public Image? icon;
    public Image? background;
    public Button? button;
    public RectTransform? fillTransform;
    public Text? fillText;
    public Image? fillIconImage;
    public MagicStatsInfo? magicStatsInfo;
    public Sprite? activeBackground;
    public Sprite? passiveBackground;
    public Sprite? mergedBackground;
    public Sprite? ClockIcon;
    public Sprite? MergeIcon;
    public MagicInfo? myMagicInfo;
    /// <summary>The magic's name on the card's plaque.</summary>
    public Text? nameText;
    /// <summary>Says in words what the card's back shows: active, passive or merged.</summary>
    public Text? kindText;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled()
    {
        UpdateState();
        clicks.Connect(button, OnButtonClick);
    }

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(MagicInfo info)
    {
        myMagicInfo = info;
        UpdateState();
    }

    public void UpdateState()
    {
        if (myMagicInfo is not { } magic)
            return;
        UpdateIcon(magic);
        UpdateBackground(magic);
        UpdateStats(magic);
        if (nameText != null)
            nameText.text = magic.named;
    }

    public void UpdateIcon(MagicInfo magic)
    {
        if (icon != null)
            icon.sprite = magic.icon;
    }

    public void UpdateBackground(MagicInfo magic)
    {
        var (sprite, caption) = magic.isMerged ? (mergedBackground, MergedCaption)
            : magic.isPassive ? (passiveBackground, PassiveCaption)
            : (activeBackground, ActiveCaption);
        if (background != null)
            background.sprite = sprite;
        if (kindText != null)
            kindText.text = caption;
    }

    public void UpdateStats(MagicInfo magic)
    {
        if (magic.magicSpell == null && fillText != null)
            fillText.text = "";
        if (fillIconImage != null)
            fillIconImage.sprite = magic.magicSpell != null ? ClockIcon : MergeIcon;
    }

    /// <summary>Shows the charge-time grade of a number of charge ticks (kept for designers' tools).</summary>
    public void UpdateStatProps(int ticks)
    {
        if (fillText == null || magicStatsInfo?.GetCurProps(ticks) is not { } band)
            return;
        fillText.text = band.nameValue;
        fillText.color = band.color;
    }

    public void OnButtonClick()
    {
        if (myMagicInfo != null)
            OnMagicCardClickedEvent?.Invoke(this, myMagicInfo);
    }
}
