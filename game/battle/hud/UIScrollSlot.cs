using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One held scroll on the scroll bar: the magic's icon on a scroll frame (a glowing gold one for a merged scroll) and
/// its count. A tap asks the bar to cast it.
/// </summary>
public class UIScrollSlot : UIWidget
{
    public delegate void ScrollSlotClickedHandler(UIScrollSlot slot, MagicInfo? magic);

    public event ScrollSlotClickedHandler? OnClickedScrollEvent;

    public Image? iconImage;
    public Text? textCount;
    public Button? button;
    /// <summary>The parchment picture that shows <see cref="scrollDef"/> or <see cref="scrollMerged"/>; the slot's own image when unset.</summary>
    public Image? scrollImage;
    public Sprite? scrollDef;
    public Sprite? scrollMerged;
    /// <summary>The glow behind a merged scroll; optional.</summary>
    public GameObject? mergedGlow;
    [NonSerialized] public MagicInfo? myMagicInfo;
    [NonSerialized] public MagicController? magicController;
    public int count = 1;

    /// <summary>How long a refused tap shakes the scroll, in seconds.</summary>
    public const float RefuseSeconds = 0.35f;
    private static readonly Color RefuseTint = new(1f, 0.55f, 0.5f, 1f);
    private float refuseLeft;

    protected override void OnStart()
    {
        magicController = GetManager<MagicManager>().GetMagicController();
        if (magicController != null) magicController.OnScrollMergedEvent += SetupInfo;
        UpdateState();
    }

    protected override void OnDestroing()
    {
        if (magicController != null) magicController.OnScrollMergedEvent -= SetupInfo;
    }

    protected override void OnEnabled() => button?.onClick.AddListener(OnButtonClick);

    protected override void OnDisabled() => button?.onClick.RemoveListener(OnButtonClick);

    /// <summary>A player's merge: the item shows the merged scroll (the bar rebuilds right after).</summary>
    public void SetupInfo(MagicInfo magic, PlayerType side)
    {
        if (side == PlayerType.Enemy)
            return;
        myMagicInfo = magic;
        UpdateState();
    }

    public void OnButtonClick() => OnClickedScrollEvent?.Invoke(this, myMagicInfo);

    /// <summary>The scroll's spell found nothing to act on: the scroll shakes and blushes a moment and stays.</summary>
    public void Refuse() => refuseLeft = RefuseSeconds;

    protected override void Update()
    {
        // A merged scroll's halo breathes slowly.
        if (mergedGlow is { activeSelf: true } && mergedGlow.GetComponent<Image>() is { } halo)
            halo.color = new Color(1f, 1f, 1f, 0.75f + 0.25f * MathF.Sin(Time.unscaledTime * 3f));
        if (refuseLeft <= 0f || scrollImage == null)
            return;
        refuseLeft = MathF.Max(refuseLeft - Time.unscaledDeltaTime, 0f);
        float shake = refuseLeft > 0f ? MathF.Sin(refuseLeft * 60f) * 6f * refuseLeft / RefuseSeconds : 0f;
        scrollImage.rectTransform.anchoredPosition = new Vector2(shake, 0f);
        scrollImage.color = refuseLeft > 0f ? RefuseTint : Color.white;
    }

    public void ActivateScroll() => OnButtonClick();

    public void UpdateState()
    {
        if (myMagicInfo == null)
            return;
        if (iconImage != null)
        {
            iconImage.sprite = myMagicInfo.icon;
            iconImage.enabled = myMagicInfo.icon != null;
        }
        if (textCount != null) textCount.text = string.Format("x {0}", count);
        if ((scrollImage ?? GetComponent<Image>()) is { } frame) frame.sprite = myMagicInfo.isMerged ? scrollMerged : scrollDef;
        mergedGlow?.SetActive(myMagicInfo.isMerged);
    }

    public void AddCount()
    {
        count++;
        UpdateState();
    }

    public void ResetCount()
    {
        count = 1;
        UpdateState();
    }

    public MagicInfo? GetInfo() => myMagicInfo;
}
