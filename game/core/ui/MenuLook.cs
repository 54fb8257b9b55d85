/*
 * Builds styled UI pieces as new objects under a parent the caller passes in, and holds the
 * colours and sprite names they draw with. Picture and Label hand object creation to UIBuild and
 * MenuBuild; Button adds pointer input to a Picture, and the close button, hero card and switch
 * row are assembled from those steps. No built object is remembered here, so a repeated call makes
 * a second copy. Callers keep the returned components to attach click handlers and fill in
 * content.
 */
using Ostrel.Architecture.Extentions;
using Ostrel.UI;

/// <summary>The house style of the menus and the battle's popups: colours, the sprite names of their art, and the small building steps their templates share.</summary>
public static class MenuLook
{
    /// <summary>
    /// Taken from MenuBuild, so a change there recolours both sets of helpers.
    /// </summary>
    public static readonly Color Ink = MenuBuild.Ink;
    public static readonly Color Gold = MenuBuild.Gold;
    public static readonly Color Muted = new(0.72f, 0.74f, 0.8f, 1f);
    public static readonly Color Dark = MenuBuild.DarkInk;
    public static readonly Color Shade = new(0.03f, 0.04f, 0.08f, 0.55f);

    public const string BackdropTop = "menu/backdrop_top";
    public const string BackdropBottom = "menu/backdrop_bottom";
    public const string Bar = "menu/bar_panel";
    public const string BarSlot = "menu/slot";
    public const string BarSlotLit = "menu/slot_lit";
    public const string GoldFrame = "menu/gold_frame";
    public const string Ribbon = "menu/ribbon";
    public const string Panel = "ui/panel";
    public const string Cell = "menu/cell";
    public const string CellLit = "menu/cell_lit";
    public const string Tab = "menu/tab";
    public const string TabSelected = "menu/tab_selected";
    public const string Checkbox = "menu/checkbox";
    public const string Alert = "icons/alert";
    public const string Coin = "icons/coin";
    public const string Star = "icons/star";
    public const string Check = "icons/check";
    public const string Cross = "icons/cross";
    public const string Lock = "icons/lock";
    public const string Clock = "icons/clock";
    public const string ButtonGreen = "ui/button_green";
    public const string CloseButton = "ui/button_round_red";
    public const string BarTrack = "ui/bar_background";
    public const string HeroCardFrame = "cards/card_gold_frame";

    /// <summary>
    /// The anchor is a point of the parent from 0 to 1, and the position moves the picture's centre
    /// from it in UI units. A null sprite leaves a plain tinted rectangle, and a null colour means
    /// white, which shows the art untinted. The picture ignores the pointer until raycastTarget is
    /// turned on.
    /// </summary>
    public static Image Picture(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 size, Vector2 position = default, Color? color = null) =>
        UIBuild.Image(UIBuild.Child(parent, name, anchor, size, position), sprite, color ?? Color.white);

    /// <summary>
    /// Stretches over the whole parent, so it follows the parent's size.
    /// </summary>
    public static Image Fill(Transform parent, string name, string? sprite, Color? color = null) =>
        UIBuild.Image(UIBuild.Child(parent, name), sprite, color ?? Color.white);

    /// <summary>A text that shrinks to fit its box, placed by an anchor point of its parent.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 size, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false) =>
        MenuBuild.Label(UIBuild.Child(parent, name, anchor, size, position), text, fontSize, color ?? Ink, alignment, bold);

    /// <summary>A pressable picture that presses in a little under the finger.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position = default, string? caption = null, int fontSize = 40)
    {
        var image = Picture(parent, name, sprite, anchor, size, position);
        // Picture leaves this off; without it the button would get no presses.
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        // Must follow the Button's creation: Reset looks that component up to turn off its own
        // transition, and sets the pivot that is scaled.
        image.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        if (caption != null)
            Label(image.transform, "Caption", caption, fontSize, new Vector2(0.5f, 0.55f), new Vector2(size.x - 30f, size.y - 16f), bold: true);
        return button;
    }

    /// <summary>A round red close button with its cross.</summary>
    public static Button CloseButtonAt(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = Button(parent, "ButtonClose", CloseButton, anchor, new Vector2(96f, 96f), position);
        // Being a child, the cross shrinks with the pressed button, and it takes no raycasts
        // itself.
        Picture(button.transform, "Cross", Cross, new Vector2(0.5f, 0.55f), new Vector2(52f, 52f));
        return button;
    }

    /// <summary>A small hero card: the frame, the portrait in its window and the hero's name on its plaque.</summary>
    public static Image HeroCard(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, out Image portrait, out Text heroName)
    {
        var card = Picture(parent, name, HeroCardFrame, anchor, size, position);
        var window = UIBuild.Child(card.transform, "Portrait");
        // Anchors are fractions of the card and the offsets stay zero, so the window scales with
        // it: a 200 by 300 card gets a window of about 162 by 210.
        window.anchorMin = new Vector2(0.094f, 0.206f);
        window.anchorMax = new Vector2(0.906f, 0.906f);
        portrait = UIBuild.Image(window, "portraits/humans/hero", Color.white);
        portrait.preserveAspect = true;
        // Spans roughly 6% to 17% of the card's height, below the portrait window. The text starts
        // empty for the caller to fill.
        heroName = Label(card.transform, "Name", "", 22, new Vector2(0.5f, 0.118f), new Vector2(size.x * 0.7f, size.y * 0.11f), bold: true);
        return card;
    }

    /// <summary>A sound switch row: icon, caption and the check box (the profile's sound page and the pause menus).</summary>
    public static (Button, Image) SwitchRow(Transform page, string name, string caption, string icon, float y)
    {
        var row = Picture(page, name, Cell, new Vector2(0.5f, 0.5f), new Vector2(820f, 132f), new Vector2(0f, y));
        row.type = Image.Type.Sliced;
        Picture(row.transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(88f, 88f), new Vector2(84f, 0f));
        // Measured from the row's left edge, the icon covers 40 to 128 and the caption 150 to 610;
        // the switch begins at 684.
        Label(row.transform, "Caption", caption, 44, new Vector2(0f, 0.5f), new Vector2(460f, 70f), new Vector2(380f, 0f), TextAnchor.MiddleLeft, bold: true);
        var box = Button(row.transform, "Switch", Checkbox, new Vector2(1f, 0.5f), new Vector2(104f, 104f), new Vector2(-84f, 0f));
        // Starts visible, so the caller must set it to match the current setting.
        var check = Picture(box.transform, "Check", Check, new Vector2(0.5f, 0.5f), new Vector2(84f, 84f), new Vector2(4f, 6f));
        return (box, check);
    }
}
