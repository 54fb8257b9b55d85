/*
 * Register gives ContentStore the Build method under CardPath, and Load asks the store for the
 * card by that same path. Build assembles the object tree in code and hands its parts to two
 * components on the root: UICardInfoItem gets the pictures and texts, CardRevealMotion the parts
 * it moves, and both share one Animator. The state left here is the card at rest. CardRevealMotion
 * does not touch a card before its reveal starts, so the glow and the back have to start hidden.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the hero card: the rarity's card back, frame and title ribbon, the faction's backdrop and flag, the
/// portrait, the role icon, a level banner, the name plaque and the three spells with their levels.
/// </summary>
public static class CardTemplates
{
    public const string CardPath = "Widgets/UICardInfoItem";
    public const string RareSkinsPath = "Cards/CardRareSkins";
    public const string FactionSkinsPath = "Cards/CardFactionSkins";
    public const string RightHandIcon = "icons/roles/crown";
    public const string WarriorIcon = "icons/roles/sword";
    public const string MageIcon = "icons/roles/staff";
    public const string GlowSprite = "glow";
    public const string RaysSprite = "fx/reveal_rays";

    /// <summary>
    /// The box in which the body's parts are placed. The frame and the back repeat 300 by 420 as
    /// literals, so a new size has to be carried over to them by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 420f);

    public static void Register() => ContentStore.RegisterTemplate(CardPath, Build);

    public static UICardInfoItem Load() => ContentStore.Load<UICardInfoItem>(CardPath);

    private static GameObject Build()
    {
        var box = CardSize;
        var rootRect = MenuBuild.Root(nameof(UICardInfoItem), box);
        var root = rootRect.gameObject;
        var card = root.AddComponent<UICardInfoItem>();
        card.m_layer = Layer.Popup;
        // The card takes taps over its whole face.
        UIBuild.Image(rootRect, null, Color.clear, raycastTarget: true);
        card.button = root.AddComponent<Button>();
        card.button.transition = Selectable.Transition.None;
        card.cardRareSkinInfo = ContentStore.Load<CardRareSkinInfo>(RareSkinsPath);
        card.cardFactionSkinInfo = ContentStore.Load<CardFactionSkinInfo>(FactionSkinsPath);
        card.rightHandIcon = Sprite.Get(RightHandIcon);
        card.warriorIcon = Sprite.Get(WarriorIcon);
        card.mageIcon = Sprite.Get(MageIcon);

        var motion = root.AddComponent<CardRevealMotion>();
        // Hung on the root beside the body, so it does not narrow as the card flips. At 620 wide
        // it reaches 160 past the card on either side.
        var glowRect = UIBuild.Child(root.transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(620f, 620f));
        motion.rays = UIBuild.Child(glowRect, "Rays", new Vector2(0.5f, 0.5f), new Vector2(620f, 620f));
        UIBuild.Image(motion.rays, RaysSprite, new Color(1f, 0.9f, 0.55f, 0.8f));
        motion.glow = UIBuild.Image(glowRect, GlowSprite, new Color(1f, 0.85f, 0.4f, 0f));
        // The glow only shows during a reveal; the rays follow its light.
        var glowGroup = glowRect.gameObject.AddComponent<CanvasGroup>();
        glowGroup.blocksRaycasts = false;
        glowGroup.alpha = 0f;
        motion.glowGroup = glowGroup;
        motion.rays.SetAsFirstSibling();

        // CardRevealMotion shifts and scales this rect, so a part that must rise and flip with the
        // card belongs under it.
        var body = UIBuild.Child(root.transform, "Body");
        motion.body = body;

        // The frame's window is dark; the faction's backdrop and the portrait sit in it.
        var frame = MenuBuild.Picture(MenuBuild.At(body, "Frame", box, 0, 0, 300, 420), "cards/card_bronze_frame");
        var faction = MenuBuild.At(body, "FactionBackground", box, 28, 40, 244, 295);
        card.factionBackgroundImage = MenuBuild.Picture(faction, "cards/card_humans_background");
        card.heroIconImage = MenuBuild.Picture(MenuBuild.At(body, "Portrait", box, 62, 58, 176, 176), null);
        card.heroIconImage.preserveAspect = true;
        var ribbonRect = MenuBuild.At(body, "Ribbon", box, 6, 224, 288, 62);
        var ribbon = MenuBuild.Picture(ribbonRect, "cards/card_bronze_ribbon");
        card.heroTitleText = MenuBuild.Label(MenuBuild.At(ribbonRect, "Title", new Vector2(288, 62), 44, 8, 200, 36), "", 24, MenuBuild.Ink, bold: true);

        card.heroNameText = MenuBuild.Label(MenuBuild.At(body, "Name", box, 48, 352, 204, 40), "", 30, MenuBuild.Gold, bold: true);

        card.factionImage = MenuBuild.Picture(MenuBuild.At(body, "FactionFlag", box, 36, 48, 48, 48), "icons/cards/humans_flag");
        card.heroTypeImage = MenuBuild.Picture(MenuBuild.At(body, "HeroType", box, 216, 48, 48, 48), WarriorIcon);

        var banner = MenuBuild.At(body, "LevelBanner", box, 95, 46, 110, 32);
        MenuBuild.Picture(banner, "ui/panel_shade", sliced: true);
        card.heroLevelText = MenuBuild.Label(MenuBuild.At(banner, "Level", new Vector2(110, 32), 4, 1, 102, 30), "", 22, MenuBuild.Gold, bold: true);
        // Pose keeps the banner at scale zero until 0.95 seconds into the pull-out, then shrinks
        // it from 1.5 times to full size.
        motion.levelBanner = banner;

        for (var k = 0; k < 3; k++)
        {
            // Left edges fall at 51, 127 and 203; the last icon ends at 249, which leaves 51 on
            // the right as on the left.
            var spell = MenuBuild.At(body, "Spell" + (k + 1), box, 51 + k * 76, 286, 46, 46);
            card.spellIconImages.Add(MenuBuild.Picture(spell, null));
            var badge = MenuBuild.At(spell, "LevelBadge", new Vector2(46, 46), 28, 26, 26, 26);
            MenuBuild.Picture(badge, "circle", new Color(0.12f, 0.1f, 0.08f, 0.92f));
            card.spellLevelTexts.Add(MenuBuild.Label(MenuBuild.At(badge, "Level", new Vector2(26, 26), 0, 0, 26, 26), "", 18, MenuBuild.Ink, bold: true));
        }

        // Added after the face's parts so that it lies over them; Pose shows it until the flip is
        // half done.
        var back = MenuBuild.At(body, "Back", box, 0, 0, 300, 420);
        var backImage = MenuBuild.Picture(back, "cards/card_bronze_back");
        motion.back = back.gameObject;
        back.gameObject.SetActive(false);

        card.rareBackgrounds.Add(backImage);
        card.rareBackgrounds.Add(frame);
        card.rareBackgrounds.Add(ribbon);

        // Has to run once the labels above exist: a text added later would stay visible while the
        // card turns. Passing true takes in texts on inactive objects too.
        motion.labels.AddRange(body.GetComponentsInChildren<Text>(true));

        var animator = root.AddComponent<Animator>();
        // The controller's events name methods of UICardInfoItem, which sits on this same root
        // object.
        animator.runtimeAnimatorController = CardRevealMotion.BuildController();
        card.animator = animator;
        motion.animator = animator;
        return root;
    }
}
