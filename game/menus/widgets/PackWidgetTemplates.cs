/*
 * Register files one builder per widget under its path, and each builder returns a root object
 * whose component already holds its parts. The widgets nest through ContentStore: both kinds of
 * slot load the hero item as the prefab for their pick list, and the panel loads the pack item and
 * the hero slot. Star, SlotFace and HeroList build the pieces that several widgets have in common,
 * so a change there shows in more than one of them. Marks, lock covers and pick lists are built
 * inactive.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the small hero and pack widgets the menus share: a hero in a list, a pack icon, a pack's display slot,
/// the player's pack slot with its pick list, and the pack selector with its three slots.
/// </summary>
public static class PackWidgetTemplates
{
    public const string HeroItemPath = "Widgets/UIHeroItem";
    public const string PackItemPath = "Widgets/UIPackItem";
    public const string PackHeroSlotPath = "Widgets/UIPackHeroSlot";
    public const string PackSlotPath = "Widgets/UIPackSlot";
    public const string PackCardPanelPath = "Widgets/UIPackCardPanel";
    public const string PackIcon = "icons/banner";

    public static readonly Vector2 HeroItemSize = new(180f, 236f);
    public static readonly Vector2 PackItemSize = new(160f, 170f);
    public static readonly Vector2 SlotSize = new(180f, 220f);

    public static void Register()
    {
        // Each template comes after those its own builder loads: the hero item before both slots,
        // the pack item and hero slot before the panel. Keep that order when adding one.
        ContentStore.RegisterTemplate(HeroItemPath, BuildHeroItem);
        ContentStore.RegisterTemplate(PackItemPath, BuildPackItem);
        ContentStore.RegisterTemplate(PackHeroSlotPath, BuildPackHeroSlot);
        ContentStore.RegisterTemplate(PackSlotPath, BuildPackSlot);
        ContentStore.RegisterTemplate(PackCardPanelPath, BuildPackCardPanel);
    }

    /// <summary>
    /// Asks the store at each read, with the same path the hero card uses, so cards, hero items and
    /// slots draw on one set of rarity skins.
    /// </summary>
    private static CardRareSkinInfo RareSkins => ContentStore.Load<CardRareSkinInfo>(CardTemplates.RareSkinsPath);

    /// <summary>A star of the hero's rarity with the hero's level written on it.</summary>
    private static (Image star, Text level) Star(RectTransform parent, Vector2 box, float x, float y, float size)
    {
        var starRect = MenuBuild.At(parent, "Star", box, x, y, size, size);
        var star = MenuBuild.Picture(starRect, "icons/cards/star_bronze");
        // Text box and font scale with the star. At size 56 the box starts 6.72 down and is 44.8
        // high, and the font size 23.52 is cut to 23 by the cast.
        var level = MenuBuild.Label(MenuBuild.At(starRect, "Level", new Vector2(size, size), 0, size * 0.12f, size, size * 0.8f), "", (int)(size * 0.42f), MenuBuild.DarkInk, bold: true);
        return (star, level);
    }

    private static GameObject BuildHeroItem()
    {
        var box = HeroItemSize;
        var rect = MenuBuild.Root(nameof(UIHeroItem), box);
        var item = rect.gameObject.AddComponent<UIHeroItem>();
        item.m_layer = Layer.Popup;
        item.frame = MenuBuild.Picture(rect, "ui/panel", sliced: true, raycast: true);
        item.button = rect.gameObject.AddComponent<Button>();
        item.iconImage = MenuBuild.Picture(MenuBuild.At(rect, "Portrait", box, 18, 16, 144, 144), null);
        item.iconImage.preserveAspect = true;
        item.namedText = MenuBuild.Label(MenuBuild.At(rect, "Name", box, 10, 166, 160, 56), "", 28, MenuBuild.Ink, bold: true);
        (item.starIcon, item.levelText) = Star(rect, box, 122, 2, 56);
        item.cardRareSkinProps = RareSkins;
        return rect.gameObject;
    }

    private static GameObject BuildPackItem()
    {
        var box = PackItemSize;
        var rect = MenuBuild.Root(nameof(UIPackItem), box);
        var item = rect.gameObject.AddComponent<UIPackItem>();
        item.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_wood", sliced: true, raycast: true);
        item.button = rect.gameObject.AddComponent<Button>();
        item.icon = MenuBuild.Picture(MenuBuild.At(rect, "Icon", box, 32, 14, 96, 96), PackIcon);
        item.nameText = MenuBuild.Label(MenuBuild.At(rect, "Name", box, 8, 112, 144, 46), "", 28, MenuBuild.Ink, bold: true);
        // Starts 8 outside the item and is 16 larger both ways, so 176 by 186 leaves an even rim
        // of 8 around the 160 by 170 item.
        var mark = MenuBuild.At(rect, "Mark", box, -8, -8, box.x + 16, box.y + 16);
        item.frame = MenuBuild.Picture(mark, "ui/button_yellow", new Color(1f, 1f, 1f, 0.45f), sliced: true);
        // Moved ahead of the icon and name made before it, so the half-transparent yellow does not
        // tint them.
        mark.SetAsFirstSibling();
        mark.gameObject.SetActive(false);
        var locked = MenuBuild.At(rect, "Locked", box, 0, 0, box.x, box.y);
        MenuBuild.Picture(locked, "ui/panel_shade", sliced: true);
        MenuBuild.Picture(MenuBuild.At(locked, "Lock", box, 48, 40, 64, 64), "icons/lock");
        locked.gameObject.SetActive(false);
        // The picture is the shade that covers the whole item, and the lock is its child, so
        // switching this object on or off takes the lock along.
        item.lockedIcon = locked.GetComponent<Image>();
        return rect.gameObject;
    }

    /// <summary>
    /// The two slot components name their fields differently, so the parts go back through out
    /// parameters and each builder stores them itself. Sizes follow the box: at 180 by 220 the
    /// portrait is 148 square and the star sits at 120, 156, ending 4 short of the right edge and 8
    /// short of the bottom.
    /// </summary>
    private static void SlotFace(RectTransform rect, Vector2 box, out Image portrait, out Image star, out Text level)
    {
        MenuBuild.Picture(rect, "ui/panel", sliced: true, raycast: true);
        MenuBuild.Picture(MenuBuild.At(rect, "Empty", box, 30, 30, box.x - 60, box.x - 60), "icons/plus", new Color(1f, 1f, 1f, 0.25f));
        portrait = MenuBuild.Picture(MenuBuild.At(rect, "Portrait", box, 16, 16, box.x - 32, box.x - 32), null);
        portrait.preserveAspect = true;
        (star, level) = Star(rect, box, box.x - 60, box.y - 64, 56);
    }

    private static GameObject BuildPackHeroSlot()
    {
        var box = SlotSize;
        var rect = MenuBuild.Root(nameof(UIPackHeroSlot), box);
        var slot = rect.gameObject.AddComponent<UIPackHeroSlot>();
        slot.m_layer = Layer.Popup;
        SlotFace(rect, box, out var portrait, out var star, out var level);
        slot.icon = portrait;
        slot.starIcon = star;
        slot.levelText = level;
        slot.button = rect.gameObject.AddComponent<Button>();
        slot.cardRareSkinProps = RareSkins;
        slot.heroItemPrefab = ContentStore.Load<UIHeroItem>(HeroItemPath);
        (slot.heroListObject, slot.heroListContainer) = HeroList(rect, box);
        return rect.gameObject;
    }

    /// <summary>
    /// Same face and pick list as the pack hero slot, but no Button is added here. The list object
    /// from HeroList goes into heroesListTransform, the row inside it into heroesListContainer.
    /// </summary>
    private static GameObject BuildPackSlot()
    {
        var box = SlotSize;
        var rect = MenuBuild.Root(nameof(UIPackSlot), box);
        var slot = rect.gameObject.AddComponent<UIPackSlot>();
        slot.m_layer = Layer.Popup;
        SlotFace(rect, box, out var portrait, out var star, out var level);
        slot.heroIcon = portrait;
        slot.starIcon = star;
        slot.levelText = level;
        slot.cardSkinProps = RareSkins;
        slot.heroItemPrefab = ContentStore.Load<UIHeroItem>(HeroItemPath);
        (slot.heroesListTransform, slot.heroesListContainer) = HeroList(rect, box);
        return rect.gameObject;
    }

    /// <summary>The pick list that opens below a slot: a framed row of hero items.</summary>
    private static (GameObject list, Transform container) HeroList(RectTransform slot, Vector2 box)
    {
        var list = UIBuild.Child(slot, "HeroesList", new Vector2(0.5f, 0f), new Vector2(980f, 280f), new Vector2(0f, -150f));
        MenuBuild.Picture(list, "ui/panel_wood", sliced: true, raycast: true);
        var row = UIBuild.Child(list, "Heroes");
        // The insets leave 936 by 240 inside the 980 by 280 frame, just enough height for hero
        // items of 236. Four of them take 4 × 180 + 3 × 16 = 768 across; a fifth would need 964.
        row.offsetMin = new Vector2(22f, 20f);
        row.offsetMax = new Vector2(-22f, -20f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Closed until a slot opens it. The row returned as container is a child, so heroes put
        // there stay hidden with the list.
        list.gameObject.SetActive(false);
        return (list.gameObject, row);
    }

    private static GameObject BuildPackCardPanel()
    {
        var box = new Vector2(720f, 460f);
        var rect = MenuBuild.Root(nameof(UIPackCardPanel), box);
        var panel = rect.gameObject.AddComponent<UIPackCardPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel", sliced: true);
        // Room for three pack items at their built size: 3 × 160 + 2 × 24 = 528 of 660, while four
        // would need 712.
        var packs = MenuBuild.At(rect, "Packs", box, 30, 24, 660, 180);
        var row = packs.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        panel.container = packs;
        panel.uiPackItemPrefab = ContentStore.Load<UIPackItem>(PackItemPath);
        var slotTemplate = ContentStore.Load<UIPackHeroSlot>(PackHeroSlotPath);
        // The order sets the slots from left to right and their order in heroSlots. The placing
        // below uses k - 1, giving -210, 0 and 210 with gaps of 30 between slots 180 wide; it
        // centres the row for exactly three roles, so another count needs a new offset.
        var roles = new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };
        for (var k = 0; k < roles.Length; k++)
        {
            // The slots are copied in while the panel is built and so belong to its template,
            // whereas pack items are only handed over as a prefab.
            var slot = Object.Instantiate(slotTemplate, rect);
            slot.name = nameof(UIPackHeroSlot) + (k + 1);
            slot.heroType = roles[k];
            ((RectTransform)slot.transform).anchoredPosition = new Vector2((k - 1) * 210f, -110f);
            panel.heroSlots.Add(slot);
        }
        return rect.gameObject;
    }
}
