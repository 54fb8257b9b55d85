using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The scroll bar: one button per scroll the player holds, oldest first, rebuilt whenever the player is handed one.
/// Tapping a scroll casts it; a scroll whose spell finds no target stays on the bar. The opponent's scrolls are
/// not shown.
/// </summary>
public class UIScrollPanel : UIWidget
{
#pragma warning disable CS0067 // the bar's taps go straight to the magic controller
    public event Action<MagicInfo>? OnScrollClickedEvent;
#pragma warning restore CS0067

    public UIScrollSlot? scrollSlotPrefab;
    public Transform? container;
    [NonSerialized] public List<UIScrollSlot> scrolls = new();
    [NonSerialized] public MagicController? magicController;

    public bool canActivateScroll { get; set; }

    protected override void OnStart()
    {
        magicController = GetManager<MagicManager>().GetMagicController();
        if (magicController != null) magicController.OnScrollAddedEvent += OnScrollAdded;
        canActivateScroll = true;
    }

    protected override void OnDestroing()
    {
        if (magicController != null) magicController.OnScrollAddedEvent -= OnScrollAdded;
    }

    public void OnScrollAdded(MagicInfo scroll, PlayerType side)
    {
        if (side == PlayerType.Enemy || magicController == null || scrollSlotPrefab == null)
            return;
        foreach (UIScrollSlot item in scrolls)
        {
            if (item == null)
                continue;
            item.OnClickedScrollEvent -= OnScrollClicked;
            Destroy(item.gameObject);
        }
        scrolls.Clear();
        foreach (MagicInfo held in magicController.GetScrolls(PlayerType.Player))
        {
            UIScrollSlot item = Instantiate(scrollSlotPrefab, container ?? transform);
            item.gameObject.SetActive(true);
            item.myMagicInfo = held;
            item.UpdateState();
            scrolls.Add(item);
        }
        foreach (UIScrollSlot item in scrolls)
            item.OnClickedScrollEvent += OnScrollClicked;
    }

    /// <summary>Casts the tapped scroll; its button goes only when the spell was cast.</summary>
    public void OnScrollClicked(UIScrollSlot item, MagicInfo? magic)
    {
        if (!canActivateScroll || magic == null || magicController == null)
            return;
        if (!magicController.ActivateScrollPlayer(magic))
        {
            item.Refuse();
            return;
        }
        item.OnClickedScrollEvent -= OnScrollClicked;
        scrolls.Remove(item);
        Destroy(item.gameObject);
    }

    /// <summary>Casts the first button showing that very record, as a tap would.</summary>
    public void ActivateCurScroll(MagicInfo magic)
    {
        UIScrollSlot? item = scrolls.FirstOrDefault(s => s != null && ReferenceEquals(s.myMagicInfo, magic));
        if (item != null) OnScrollClicked(item, magic);
    }

    /// <summary>The first button still on the bar, or null.</summary>
    public UIScrollSlot? GetScroll() => scrolls.FirstOrDefault(s => s != null);
}
