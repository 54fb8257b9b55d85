using Ostrel.UI;

/// <summary>What the profile pages share: their heading and the cells of gifts and levels.</summary>
public static class ProfilePageLook
{
    public static void Heading(Transform page, string title, string line)
    {
        MenuLook.Label(page, "Heading", title, 52, new Vector2(0.5f, 1f), new Vector2(1000f, 70f), new Vector2(0f, -40f), color: MenuLook.Gold, bold: true);
        MenuLook.Label(page, "Line", line, 30, new Vector2(0.5f, 1f), new Vector2(1000f, 44f), new Vector2(0f, -94f), color: MenuLook.Muted);
    }

    /// <summary>A cell's dark backing and the lit face it shows once reached or claimed.</summary>
    public static (RectTransform cell, Image lit) Cell(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var back = MenuLook.Picture(parent, name, MenuLook.Cell, new Vector2(0.5f, 0.5f), size, position);
        back.type = Image.Type.Sliced;
        var lit = MenuLook.Fill(back.transform, "Lit", MenuLook.CellLit);
        lit.type = Image.Type.Sliced;
        lit.gameObject.SetActive(false);
        return (back.rectTransform, lit);
    }

    /// <summary>A coin or star with its amount under it.</summary>
    public static (GameObject group, Text amount) Amount(Transform parent, string name, string icon, Vector2 position, float iconSize)
    {
        var group = UIBuild.Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(140f, iconSize + 50f), position);
        MenuLook.Picture(group, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(iconSize, iconSize), new Vector2(0f, -iconSize / 2f));
        var amount = MenuLook.Label(group, "Amount", "", 36, new Vector2(0.5f, 0f), new Vector2(136f, 46f), new Vector2(0f, 23f), bold: true);
        return (group.gameObject, amount);
    }

    /// <summary>The "Claimed" mark: a big tick over the word.</summary>
    public static Text Claimed(Transform parent, Vector2 position)
    {
        var text = MenuLook.Label(parent, "Claimed", "Claimed", 30, new Vector2(0.5f, 0.5f), new Vector2(136f, 44f), position, color: MenuLook.Ink, bold: true);
        MenuLook.Picture(text.transform, "Tick", MenuLook.Check, new Vector2(0.5f, 0.5f), new Vector2(88f, 88f), new Vector2(0f, 74f));
        text.gameObject.SetActive(false);
        return text;
    }

    /// <summary>The green claim button at the page's lower right; the page's hero reveals play on the page itself.</summary>
    public static void ClaimButton(App.UI.UIRewardPanel panel, Transform page, float y)
    {
        var claim = MenuLook.Button(page, "Claim", MenuLook.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(360f, y), "Claim", 46);
        claim.GetComponent<Image>()!.type = Image.Type.Sliced;
        panel.claimButtonObj = claim.gameObject;
        panel.revealParent = page;
    }
}
