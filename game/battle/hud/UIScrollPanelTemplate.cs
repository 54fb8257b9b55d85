using Ostrel.Architecture.Extentions;
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the scroll bar into the battle's base screen (1920 x 1080 reference units), on a tray at the top right under
/// the opponent's plate and upgrade cards, clear of the lane: four scroll sockets, filled from the left by the scrolls the player holds. A scroll shows its
/// magic's icon on a parchment with its count; a merged scroll has gold rods and a glow.
/// </summary>
public static class UIScrollPanelTemplate
{
    public const string PartName = nameof(UIScrollPanel);
    public const string SlotTemplatePath = "Hud/" + nameof(UIScrollSlot);
    public const string TraySprite = "hud/scroll/tray";
    public const string SocketSprite = "hud/scroll/socket";
    public const string ScrollSprite = "hud/scroll/slot";
    public const string MergedScrollSprite = "hud/scroll/slot merged";
    public const string GlowSprite = "hud/scroll/merged glow";
    public const string CountSprite = "hud/scroll/count badge";

    /// <summary>One more socket than the holding limit: the fourth scroll beside an unmerged third.</summary>
    public const int Sockets = MagicController.HoldingLimit + 1;
    public static readonly Vector2 SlotSize = new(104f, 120f);
    private const float Spacing = 12f;
    private const float Padding = 14f;
    /// <summary>Where the tray stands from the screen's top right: under the opponent's plate and upgrade cards, in from its edge.</summary>
    private const float TrayTop = 262f, TrayMargin = 30f;

    private static readonly Color Ink = new(0.97f, 0.93f, 0.82f, 1f);

    public static void Register()
    {
        ContentStore.RegisterTemplate(SlotTemplatePath, BuildSlot);
        UIScreenGameplayTemplates.AddGamePart(PartName, safeArea => Build(safeArea));
    }

    public static UIScrollPanel Build(RectTransform safeArea)
    {
        var size = new Vector2(Sockets * SlotSize.x + (Sockets - 1) * Spacing + 2f * Padding, SlotSize.y + 2f * Padding);
        // In the sky under the opponent's plate and its row of upgrade cards, at the top right: over the lane it would
        // hide the fighting at the enemy gate whenever the camera looks there.
        RectTransform root = UIBuild.Child(safeArea, PartName, new Vector2(1f, 1f), size, new Vector2(-TrayMargin - size.x / 2f, -TrayTop - size.y / 2f));
        UIBuild.Image(root, TraySprite, Color.white).type = Image.Type.Sliced;
        var panel = root.gameObject.AddComponent<UIScrollPanel>();
        panel.m_layer = Layer.Screen;

        RectTransform sockets = UIBuild.Child(root, "Sockets");
        for (int i = 0; i < Sockets; i++)
            UIBuild.Image(UIBuild.Child(sockets, "Socket " + (i + 1), new Vector2(0f, 0.5f), SlotSize, new Vector2(SlotX(i), 0f)), SocketSprite, Color.white);

        RectTransform container = UIBuild.Child(root, "Scrolls");
        var row = container.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = Spacing;
        row.padding = new RectOffset((int)Padding, (int)Padding, (int)Padding, (int)Padding);
        row.childAlignment = TextAnchor.MiddleLeft;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        panel.container = container;
        panel.scrollSlotPrefab = ContentStore.Load<UIScrollSlot>(SlotTemplatePath);
        return panel;
    }

    /// <summary>The centre of socket <paramref name="index"/> from the tray's left edge.</summary>
    public static float SlotX(int index) => Padding + SlotSize.x / 2f + index * (SlotSize.x + Spacing);

    private static GameObject BuildSlot()
    {
        var root = new GameObject(nameof(UIScrollSlot), typeof(RectTransform));
        root.SetActive(false);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = SlotSize;
        var slot = root.AddComponent<UIScrollSlot>();
        slot.m_layer = Layer.Screen;

        // The whole slot takes the tap; the glow of a merged scroll lies under its parchment.
        UIBuild.Image(rect, null, new Color(1f, 1f, 1f, 0f), raycastTarget: true);
        var glow = UIBuild.Child(rect, "Merged Glow", new Vector2(0.5f, 0.5f), SlotSize + new Vector2(36f, 36f));
        UIBuild.Image(glow, GlowSprite, Color.white);
        glow.gameObject.SetActive(false);
        slot.mergedGlow = glow.gameObject;
        slot.scrollImage = UIBuild.Image(UIBuild.Child(rect, "Scroll"), ScrollSprite, Color.white);
        slot.scrollDef = Sprite.Get(ScrollSprite);
        slot.scrollMerged = Sprite.Get(MergedScrollSprite);
        slot.button = root.AddComponent<Button>();
        slot.button.targetGraphic = null;
        root.AddComponent<UIButtonClickAnimation>().Reset();

        slot.iconImage = UIBuild.Image(UIBuild.Child(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(70f, 70f), new Vector2(0f, 2f)), null, Color.white);
        slot.iconImage.preserveAspect = true;
        slot.iconImage.enabled = false;

        RectTransform badge = UIBuild.Child(rect, "Count", new Vector2(1f, 0f), new Vector2(52f, 30f), new Vector2(-16f, 14f));
        UIBuild.Image(badge, CountSprite, Color.white).type = Image.Type.Sliced;
        slot.textCount = UIBuild.Text(UIBuild.Child(badge, "Text"), "x 1", 20, TextAnchor.MiddleCenter, Ink);
        slot.textCount.fontStyle = FontStyle.Bold;
        return root;
    }
}
