/*
 * Builds the popup's object tree once and leaves it without player data. Register ties Build to
 * the popup's content path; Build makes the frame, then for each role a Column and three Items,
 * adding their parts to the popup's lists. Those lists are the contract with UIInfoPopup, which
 * finds everything by index: SetupSpells later writes hero h into portrait and name h, and spell k
 * into line k. Sizes are fixed numbers that depend on each other, so a change to one usually means
 * checking the panel, the column and the rows together.
 */
using Ostrel.UI;

/// <summary>
/// Builds the spell-info popup over the dimmed battlefield (1920 x 1080 reference units): a framed panel with its
/// ribbon and close button, one column per hero in the colour of the hero's role (portrait and name on top), and in
/// each column the hero's three spell lines: the spell's icon on its socket with the unit marks beside it, the
/// spell's name and description, and its charge grade by a clock.
/// </summary>
public static class UIInfoPopupTemplate
{
    public const string Title = "Your spells";
    public const string InstantText = "Instant";
    public static readonly Vector2 PanelSize = new(1840f, 960f);
    /// <summary>
    /// Three columns and two gaps take 3 * 580 + 2 * 20 = 1780 of the panel's 1840 units, leaving
    /// 30 at each side.
    /// </summary>
    public const float ColumnWidth = 580f;
    public const float ColumnSpacing = 20f;
    /// <summary>
    /// Columns start 90 units below the panel's top, under the title, and end at 930 of 960.
    /// </summary>
    public const float ColumnHeight = 840f;
    public const float ItemHeight = 224f;
    /// <summary>
    /// Row height plus a 12 unit gap. Rows start 128 units down the column, at 128, 364 and 600, so
    /// the last one ends at 824 of 840.
    /// </summary>
    public const float ItemStep = 236f;
    public const string MeleeMark = "icons/sword";
    public const string ShooterMark = "icons/bow";
    public const string FlyMark = "icons/wing";
    public const string TimerMark = "icons/clock";
    public const string InstantMark = "icons/lightning";
    /// <summary>
    /// Taken from the unit stats template so that both use one path for the same record.
    /// </summary>
    public const string UnitStatsPath = UnitStatsTemplate.StatsRecordPath;
    public const string MagicStatsPath = "Stats/MagicStats";
    public const string UpgradeStatsPath = "Stats/UpgradeStats";

    /// <summary>
    /// Fixes each column's colour and caption, while the heroes are filled in by position. The
    /// order must therefore match the order in which the popup lists the player's heroes.
    /// </summary>
    private static readonly HeroType[] Roles = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    /// <summary>
    /// Registers the method without running it. The key ends in the popup class's name, so renaming
    /// the class changes the path as well.
    /// </summary>
    public static void Register() =>
        ContentStore.RegisterTemplate(BattlePopupTemplates.Folder + "/" + nameof(UIInfoPopup), Build);

    private static GameObject Build()
    {
        var root = BattlePopupTemplates.Root(out UIInfoPopup popup, shade: true);
        popup.preCached = true;
        var panel = BattlePopupTemplates.Panel(root.transform, PanelSize, Title);
        popup.buttonClose = MenuLook.CloseButtonAt(panel.transform, new Vector2(1f, 1f), new Vector2(-30f, -30f));
        // The three stat records are loaded once here and shared by all nine rows, which only read
        // grades from them.
        var units = ContentStore.Load<UnitStatsInfo>(UnitStatsPath);
        var magic = ContentStore.Load<MagicStatsInfo>(MagicStatsPath);
        var upgrades = ContentStore.Load<UpgradeStatsInfo>(UpgradeStatsPath);
        // The nesting order matters: all rows of one hero go in before the next hero's. The popup
        // computes the hero as k / 3, so row 5 is the third spell of hero 1.
        for (int h = 0; h < Roles.Length; h++)
        {
            // Column centres relative to the panel's middle: -600, 0 and 600.
            float x = (h - (Roles.Length - 1) / 2f) * (ColumnWidth + ColumnSpacing);
            RectTransform column = Column(panel.transform, Roles[h], x, popup);
            for (int s = 0; s < UIInfoPopup.SpellsPerHero; s++)
                popup.allSpellSlots.Add(Item(column, s, units, magic, upgrades));
        }
        return root;
    }

    private static RectTransform Column(Transform panel, HeroType role, float x, UIInfoPopup popup)
    {
        string word = UIHeroesPanelTemplate.RoleWord(role);
        // Anchored to the panel's top edge, so y is negative: 90 units of headroom plus half the
        // column's height down to its centre.
        RectTransform column = UIBuild.Child(panel, role + " Spells", new Vector2(0.5f, 1f), new Vector2(ColumnWidth, ColumnHeight), new Vector2(x, -90f - ColumnHeight / 2f));
        UIBuild.Image(column, "hud/bar/hero plate " + word, Color.white).type = Image.Type.Sliced;

        RectTransform portrait = UIBuild.Child(column, "Portrait", new Vector2(0f, 1f), new Vector2(96f, 96f), new Vector2(70f, -62f));
        UIBuild.Image(portrait, "hud/bar/portrait socket", Color.white);
        Image icon = UIBuild.Image(UIBuild.Child(portrait, "Hero Icon", new Vector2(0.5f, 0.5f), new Vector2(82f, 82f)), null, Color.white);
        icon.preserveAspect = true;
        // Stays off until SetupSpells finds a hero with an icon; a blank image would otherwise
        // cover the socket.
        icon.enabled = false;
        // Portrait and name are each added once per column, which keeps both lists the same length
        // and on the same hero index.
        popup.heroPortraits.Add(icon);
        UIBuild.Image(UIBuild.Child(portrait, "Role"), "hud/bar/portrait rim " + word, Color.white);

        popup.heroNames.Add(MenuLook.Label(column, "Hero Name", "", 38, new Vector2(0f, 1f), new Vector2(400f, 50f), new Vector2(340f, -44f), TextAnchor.MiddleLeft, bold: true));
        MenuLook.Label(column, "Role", RoleCaption(role), 26, new Vector2(0f, 1f), new Vector2(400f, 36f), new Vector2(340f, -88f), TextAnchor.MiddleLeft, MenuLook.Muted);
        return column;
    }

    private static UIInfoSpellItem Item(RectTransform column, int index, UnitStatsInfo units, MagicStatsInfo magic, UpgradeStatsInfo upgrades)
    {
        // Measured from the column's top: 128 units for the portrait and name, half a row to reach
        // the centre, then one step per index. The width leaves 14 units at each side.
        RectTransform rect = UIBuild.Child(column, "Spell " + (index + 1), new Vector2(0.5f, 1f), new Vector2(ColumnWidth - 28f, ItemHeight), new Vector2(0f, -128f - ItemHeight / 2f - index * ItemStep));
        UIBuild.Image(rect, MenuLook.Cell, Color.white).type = Image.Type.Sliced;
        var item = rect.gameObject.AddComponent<UIInfoSpellItem>();
        // The row gets its records and sprites as references, so UIInfoSpellItem needs no content
        // paths of its own.
        item.unitStatProps = units;
        item.mageStatProps = magic;
        item.upgradeStatProps = upgrades;
        item.meleeAttackSprite = Sprite.Get(MeleeMark);
        item.shooterAttackSprite = Sprite.Get(ShooterMark);
        item.flyUnitSprite = Sprite.Get(FlyMark);
        item.timerSprite = Sprite.Get(TimerMark);
        item.timerNoneSprite = Sprite.Get(InstantMark);

        // Spans 16 to 152 units from the row's left edge. The marks fill 175 to 229 and the texts
        // begin at 230, so widening any of them makes them collide.
        RectTransform socket = UIBuild.Child(rect, "Socket", new Vector2(0f, 0.5f), new Vector2(136f, 136f), new Vector2(84f, 10f));
        UIBuild.Image(socket, UIHeroesPanelTemplate.SlotSprite, Color.white);
        item.spellIcon = UIBuild.Image(UIBuild.Child(socket, "Spell Icon", new Vector2(0.5f, 0.5f), new Vector2(116f, 116f)), null, Color.white);
        item.spellIcon.preserveAspect = true;
        item.spellIcon.enabled = false;
        // The unit marks stand beside the socket's lower corner: the attack mark alone, or above the flying mark.
        item.attackTypeImage = Mark(socket, "Attack Type", MeleeMark, UIInfoSpellItem.AttackMarkAt);
        item.flyTypeImage = Mark(socket, "Fly Type", FlyMark, UIInfoSpellItem.FlyMarkAt);

        item.spellName = MenuLook.Label(rect, "Name", "", 32, new Vector2(0f, 1f), new Vector2(310f, 44f), new Vector2(385f, -32f), TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        item.spellDescription = MenuLook.Label(rect, "Description", "", 24, new Vector2(0f, 1f), new Vector2(310f, 112f), new Vector2(385f, -112f), TextAnchor.UpperLeft);

        RectTransform timer = UIBuild.Child(rect, "Charge", new Vector2(0f, 0f), new Vector2(310f, 40f), new Vector2(385f, 28f));
        item.timerImage = HudBuild.Icon(timer, "Timer", TimerMark, new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(18f, 0f), Color.white);
        // The grade is a child of the clock icon, so switching the icon off hides the word too.
        // The same holds for the caption under the instant icon below.
        item.timerText = MenuLook.Label(item.timerImage.transform, "Grade", "", 28, new Vector2(1f, 0.5f), new Vector2(250f, 40f), new Vector2(140f, 0f), TextAnchor.MiddleLeft, bold: true);
        // Takes the same spot as the clock; the row shows one of the two at a time.
        item.timerImageNull = HudBuild.Icon(timer, "Instant", InstantMark, new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(18f, 0f), Color.white);
        MenuLook.Label(item.timerImageNull.transform, "Caption", InstantText, 28, new Vector2(1f, 0.5f), new Vector2(250f, 40f), new Vector2(140f, 0f), TextAnchor.MiddleLeft, MenuLook.Muted, bold: true);
        // Starts with the clock side showing; ShowChargeTime sets both icons each time the row is
        // filled.
        item.timerImageNull.gameObject.SetActive(false);
        return item;
    }

    private static Image Mark(RectTransform socket, string name, string sprite, Vector2 position)
    {
        // Anchored to the socket's lower right corner, the point from which the mark positions in
        // UIInfoSpellItem are measured.
        Image mark = HudBuild.Icon(socket, name, sprite, new Vector2(1f, 0f), new Vector2(54f, 54f), position, Color.white);
        // Hidden at first, because only a spawn spell with a known unit turns a mark on.
        mark.gameObject.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Display text, kept apart from RoleWord, whose words are parts of sprite names and must not
    /// change with the wording.
    /// </summary>
    private static string RoleCaption(HeroType role) => role switch
    {
        HeroType.RightHand => "Right hand",
        HeroType.Warrior => "Warrior",
        _ => "Mage",
    };
}
