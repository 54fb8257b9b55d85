/*
 * Builds the card rows and the card item that UIUpgradeVisual copies for each new spell. Register
 * stores the item builder under ItemPath and adds a screen part that calls Build for each side.
 * Build sets up an empty row with its layout and loads the item as the row's prefab, so the item
 * template has to be registered before a row is built.
 */
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// Builds the two upgrade displays into the battle's base screen (1920 x 1080 reference units), each under its
/// side's castle plate, and the item template they fill: a small card with the spell's icon and a cast-count badge.
/// </summary>
public static class UIUpgradeVisualTemplate
{
    public const string PartName = nameof(UIUpgradeVisual);
    public const string ItemPath = "HUD/" + nameof(UIUpgradeVisualItem);
    public const float ItemSize = 88f;

    private static readonly Color Ink = new(0.97f, 0.93f, 0.82f, 1f);

    public static void Register()
    {
        ContentStore.RegisterTemplate(ItemPath, BuildItem);
        UIScreenGameplayTemplates.AddGamePart(PartName, safeArea =>
        {
            Build(safeArea, PlayerType.Player);
            Build(safeArea, PlayerType.Enemy);
        });
    }

    public static UIUpgradeVisual Build(RectTransform safeArea, PlayerType side)
    {
        bool left = side == PlayerType.Player;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        // The row is 8 units taller than a card, and the enemy's row is the player's mirrored to
        // the right edge.
        RectTransform root = UIBuild.Child(safeArea, PartName + " " + side, anchor, new Vector2(600f, ItemSize + 8f), new Vector2((left ? 1f : -1f) * 334f, -196f));
        var visual = root.gameObject.AddComponent<UIUpgradeVisual>();
        visual.m_layer = Layer.Screen;
        visual.playerType = side;
        // The row is its own container, so new cards become direct children of the layout group
        // and are arranged by it.
        visual.container = root;
        var row = root.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        // The opponent's row grows from the right edge inwards.
        row.reverseArrangement = !left;
        // The layout only places the cards; with control or expansion on, it could change the
        // 88-unit size that BuildItem gives them.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        visual.upgradeVisualItemPrefab = ContentStore.Load<UIUpgradeVisualItem>(ItemPath);
        return visual;
    }

    private static GameObject BuildItem()
    {
        var root = new GameObject(nameof(UIUpgradeVisualItem), typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(ItemSize, ItemSize);
        var item = root.AddComponent<UIUpgradeVisualItem>();
        item.m_layer = Layer.Screen;
        // Later children draw over earlier ones, so the order is socket, icon, frame and then
        // badge.
        UIBuild.Image(rect, "hud/upgrades/card socket", Color.white);
        item.iconImage = UIBuild.Image(UIBuild.Child(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(ItemSize - 20f, ItemSize - 20f)), null, Color.white);
        item.iconImage.preserveAspect = true;
        UIBuild.Image(UIBuild.Child(rect, "Frame"), "hud/upgrades/card frame", Color.white);
        RectTransform badge = UIBuild.Child(rect, "Level", new Vector2(1f, 0f), new Vector2(42f, 42f), new Vector2(-4f, 6f));
        UIBuild.Image(badge, "hud/upgrades/level badge", Color.white);
        item.levelBadge = badge.gameObject;
        item.levelText = UIBuild.Text(UIBuild.Child(badge, "Text"), "", 26, TextAnchor.MiddleCenter, Ink);
        item.levelText.fontStyle = FontStyle.Bold;
        // The badge starts hidden, and UpdateState shows it once the cast count is above 0.
        badge.gameObject.SetActive(false);
        return root;
    }
}
