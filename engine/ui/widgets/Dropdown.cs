/*
 * Keeps a list of options and the index of the chosen one, and mirrors that option into an
 * optional caption text and image. The open list is not kept around: Show builds it from the
 * options each time, and Hide destroys it. Two objects make it up, a full-size blocker under the
 * root canvas that catches outside clicks, and the list itself under the dropdown, each with its
 * own canvas to lift it above the rest. Clicking a row calls Hide and then sets value, which goes
 * through Set to clamp the index, refresh the caption and raise onValueChanged. m_List doubles as
 * the open flag.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Shows the chosen one of a list of options; clicking it opens the list below it (above, when there is no
/// room below) over everything else, and clicking an option chooses it and closes the list. A click
/// anywhere outside closes the list without a change. Long lists scroll.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>One entry of the list.</summary>
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text) => this.text = text;
        public OptionData(string text, Sprite? image) { this.text = text; this.image = image; }

        public string text = "";
        public Sprite? image;
    }

    /// <summary>Sort order of the open list; its blocker sits one below.</summary>
    public const int ListSortingOrder = 30000;

    [SerializeField] private Text? m_CaptionText;
    [SerializeField] private Image? m_CaptionImage;
    [SerializeField] private List<OptionData> m_Options = new();
    [SerializeField] private int m_Value;
    [SerializeField] private float m_ItemHeight;
    [SerializeField] private int m_MaxVisibleItems = 6;
    [SerializeField] private Color m_ListColor = new(0.16f, 0.16f, 0.2f, 0.96f);
    /// <summary>
    /// Fully transparent, so the list's background shows through; the row's image still takes the
    /// pointer.
    /// </summary>
    [SerializeField] private Color m_ItemColor = new(1f, 1f, 1f, 0f);
    [SerializeField] private Color m_SelectedItemColor = new(1f, 1f, 1f, 0.18f);
    [SerializeField] private Color m_ItemTextColor = Color.white;
    [SerializeField] private string? m_ListSpriteName;

    [NonSerialized] private UIEvent<int>? m_OnValueChanged;
    [NonSerialized] private GameObject? m_List;
    [NonSerialized] private GameObject? m_Blocker;

    public UIEvent<int> onValueChanged => m_OnValueChanged ??= new UIEvent<int>();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get => m_CaptionText; set { m_CaptionText = value; RefreshShownValue(); } }
    /// <summary>Shows the chosen option's image.</summary>
    public Image? captionImage { get => m_CaptionImage; set { m_CaptionImage = value; RefreshShownValue(); } }

    /// <summary>
    /// The getter hands out the live list, so after editing it in place call RefreshShownValue. The
    /// setter keeps the given list itself, not a copy, and leaves m_Value alone; an index past the
    /// new end shows an empty caption.
    /// </summary>
    public List<OptionData> options
    {
        get => m_Options;
        set { m_Options = value ?? new(); RefreshShownValue(); }
    }

    /// <summary>Height of one entry of the open list; 0 uses the dropdown's own height.</summary>
    public float itemHeight { get => m_ItemHeight; set => m_ItemHeight = value; }
    /// <summary>Entries shown before the list scrolls.</summary>
    public int maxVisibleItems { get => m_MaxVisibleItems; set => m_MaxVisibleItems = Math.Max(1, value); }
    public Color listColor { get => m_ListColor; set => m_ListColor = value; }
    public Color itemColor { get => m_ItemColor; set => m_ItemColor = value; }
    public Color selectedItemColor { get => m_SelectedItemColor; set => m_SelectedItemColor = value; }
    public Color itemTextColor { get => m_ItemTextColor; set => m_ItemTextColor = value; }
    /// <summary>Sprite name of the open list's background; a plain rectangle when unset.</summary>
    public string? listSpriteName { get => m_ListSpriteName; set => m_ListSpriteName = value; }

    /// <summary>The chosen option's index (clamped to the options).</summary>
    public int value
    {
        get => m_Value;
        set => Set(value, true);
    }

    public bool IsExpanded => m_List.IsAlive();

    public void SetValueWithoutNotify(int input) => Set(input, false);

    /// <summary>
    /// The one path that changes the choice to a given index. With three options, 7 becomes 2; if 2
    /// was already chosen, only the caption is refreshed and no event is raised. The empty case is
    /// split off because Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    private void Set(int input, bool sendCallback)
    {
        int v = m_Options.Count == 0 ? 0 : Math.Clamp(input, 0, m_Options.Count - 1);
        if (v == m_Value) { RefreshShownValue(); return; }
        m_Value = v;
        RefreshShownValue();
        // Raised last, so listeners already see the new value and caption.
        if (sendCallback) m_OnValueChanged?.Invoke(v);
    }

    public void AddOptions(List<string> texts)
    {
        foreach (string t in texts) m_Options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> list)
    {
        m_Options.AddRange(list);
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> images)
    {
        foreach (Sprite s in images) m_Options.Add(new OptionData("", s));
        RefreshShownValue();
    }

    /// <summary>
    /// Empties the list in place, so a list the caller assigned through options is emptied too. The
    /// index goes back to 0 without raising onValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        m_Options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An index outside the options, as with an empty list, counts as nothing chosen and blanks
        // the caption.
        OptionData? shown = m_Value >= 0 && m_Value < m_Options.Count ? m_Options[m_Value] : null;
        if (m_CaptionText.IsAlive()) m_CaptionText!.text = shown?.text ?? "";
        if (m_CaptionImage.IsAlive())
        {
            m_CaptionImage!.sprite = shown?.image;
            // An Image without a sprite would draw a plain rectangle, so it is switched off when
            // the option has no picture.
            m_CaptionImage.enabled = shown?.image is not null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // The blocker hangs under the root canvas, not under the dropdown, so it would stay behind
        // and go on catching clicks if the list were not closed here.
        Hide();
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Closes the open list.</summary>
    public void Hide()
    {
        if (m_List.IsAlive()) Destroy(m_List);
        if (m_Blocker.IsAlive()) Destroy(m_Blocker);
        // Gone at once for pointer purposes, even before the end-of-frame sweep.
        if (m_List.IsAlive()) m_List!.SetActive(false);
        if (m_Blocker.IsAlive()) m_Blocker!.SetActive(false);
        // Makes IsExpanded false at once, so Show can open a new list without waiting for the old
        // one to be swept.
        m_List = null;
        m_Blocker = null;
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded || m_Options.Count == 0) return;
        Canvas? canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        Transform root = canvas.rootCanvas.transform;

        // Invisible, but its image still takes the pointer. Sorted one below the list, it leaves
        // clicks on the rows alone and turns a click elsewhere beneath the list into Hide, with no
        // change of value.
        RectTransform blockerRect = NewChild("Blocker", root);
        m_Blocker = blockerRect.gameObject;
        Stretch(blockerRect);
        Canvas blockerCanvas = m_Blocker.AddComponent<Canvas>();
        blockerCanvas.overrideSorting = true;
        blockerCanvas.sortingOrder = ListSortingOrder - 1;
        m_Blocker.AddComponent<Image>().color = Color.clear;
        Button blockerButton = m_Blocker.AddComponent<Button>();
        blockerButton.transition = Transition.None;
        blockerButton.onClick.AddListener(Hide);

        RectTransform self = rectTransform;
        Rect own = self.rect;
        float rowHeight = m_ItemHeight > 0f ? m_ItemHeight : own.height;
        // With 10 options, 6 visible rows and a row height of 30, the list is 180 high and its
        // content 300.
        int visibleRows = Math.Min(m_Options.Count, m_MaxVisibleItems);
        float listHeight = rowHeight * visibleRows;

        RectTransform listRect = NewChild("Dropdown List", self);
        m_List = listRect.gameObject;
        // Anchored along the dropdown's bottom edge with the pivot at its own top, the list hangs
        // directly below. The anchors span the full width, so a sizeDelta.x of 0 means as wide as
        // the dropdown.
        listRect.anchorMin = new Vector2(0f, 0f);
        listRect.anchorMax = new Vector2(1f, 0f);
        listRect.pivot = new Vector2(0.5f, 1f);
        listRect.anchoredPosition = Vector2.zero;
        listRect.sizeDelta = new Vector2(0f, listHeight);
        Canvas listCanvas = m_List.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        Image background = m_List.AddComponent<Image>();
        background.color = m_ListColor;
        background.spriteName = m_ListSpriteName;

        // No room below the dropdown on screen: open upwards.
        Rect screen = listRect.worldRect;
        // Flips only when the list runs off the bottom and fits above; when neither side has room
        // it stays below. For a dropdown from y 40 to 70 and a list 180 high, the list's bottom
        // would be at -140, and 70 + 180 = 250 fits a screen 1080 high. Swapping anchors and pivot
        // is enough, as the anchored position is zero.
        if (screen.yMin < 0f && self.worldRect.yMax + screen.height <= Screen.height)
        {
            listRect.anchorMin = new Vector2(0f, 1f);
            listRect.anchorMax = new Vector2(1f, 1f);
            listRect.pivot = new Vector2(0.5f, 0f);
        }

        RectTransform viewRect = NewChild("Viewport", listRect);
        Stretch(viewRect);
        viewRect.gameObject.AddComponent<RectMask2D>();

        // Pinned to the viewport's top and as tall as all rows together, so the part beyond the
        // viewport is clipped until scrolled to.
        RectTransform contentRect = NewChild("Content", viewRect);
        contentRect.anchorMin = new Vector2(0f, 1f);
        contentRect.anchorMax = new Vector2(1f, 1f);
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.sizeDelta = new Vector2(0f, rowHeight * m_Options.Count);

        // Needs its viewport and content before the position is set at the end of Show. That
        // position runs from 1 at the top to 0 at the bottom: index 3 of 10 options gives 1 - 3 /
        // 9, about 0.67.
        ScrollRect scroll = m_List.AddComponent<ScrollRect>();
        scroll.viewport = viewRect;
        scroll.content = contentRect;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        int fontSize = m_CaptionText.IsAlive() ? m_CaptionText!.fontSize : 14;
        for (int i = 0; i < m_Options.Count; i++) BuildItem(contentRect, i, rowHeight, fontSize);

        // Keep the chosen option in view.
        if (m_Options.Count > visibleRows)
            scroll.verticalNormalizedPosition = 1f - (float)m_Value / (m_Options.Count - 1);
    }

    /// <summary>
    /// Builds one row, hung from the content's top at index times the row height. Rows are a
    /// snapshot: options changed while the list is open do not alter them, and Set clamps an index
    /// that no longer exists.
    /// </summary>
    private void BuildItem(RectTransform content, int index, float rowHeight, int fontSize)
    {
        OptionData option = m_Options[index];
        RectTransform itemRect = NewChild("Item " + index + ": " + option.text, content);
        GameObject item = itemRect.gameObject;
        itemRect.anchorMin = new Vector2(0f, 1f);
        itemRect.anchorMax = new Vector2(1f, 1f);
        itemRect.pivot = new Vector2(0.5f, 1f);
        itemRect.anchoredPosition = new Vector2(0f, -rowHeight * index);
        itemRect.sizeDelta = new Vector2(0f, rowHeight);
        Image back = item.AddComponent<Image>();
        back.color = index == m_Value ? m_SelectedItemColor : m_ItemColor;
        Button button = item.AddComponent<Button>();
        int chosen = index;
        // Closes first, so onValueChanged listeners run with the list already gone. Picking the
        // option that is already chosen just closes the list.
        button.onClick.AddListener(() =>
        {
            Hide();
            value = chosen;
        });

        // Left edge of the next part of the row. At a row height of 30 the icon starts at 9 and is
        // 24 wide, and the label starts at 39; without an icon the label starts at 9.
        float x = rowHeight * 0.3f;
        if (option.image is not null)
        {
            RectTransform iconRect = NewChild("Item Image", itemRect);
            iconRect.anchorMin = new Vector2(0f, 0.5f);
            iconRect.anchorMax = new Vector2(0f, 0.5f);
            iconRect.pivot = new Vector2(0f, 0.5f);
            iconRect.anchoredPosition = new Vector2(x, 0f);
            iconRect.sizeDelta = new Vector2(rowHeight * 0.8f, rowHeight * 0.8f);
            Image img = iconRect.gameObject.AddComponent<Image>();
            img.sprite = option.image;
            img.preserveAspect = true;
            // Leaves the pointer to the row's own image and button; the label does the same.
            img.raycastTarget = false;
            x += rowHeight;
        }

        RectTransform labelRect = NewChild("Item Label", itemRect);
        Stretch(labelRect);
        // Must follow Stretch, which resets position and size.
        labelRect.offsetMin = new Vector2(x, 0f);
        labelRect.offsetMax = new Vector2(-rowHeight * 0.3f, 0f);
        Text text = labelRect.gameObject.AddComponent<Text>();
        text.text = option.text;
        text.fontSize = fontSize;
        text.color = m_ItemTextColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.supportRichText = false;
        text.raycastTarget = false;
    }

    private static RectTransform NewChild(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// Makes the rectangle match its parent and follow its size: the anchors sit at opposite
    /// corners and sizeDelta adds nothing.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = Vector2.zero;
    }
}
