/*
 * Assembles the hero bar from code rather than from a stored prefab. Register hands over a builder
 * under the panel's name; when that runs, Build makes the root and calls BuildHero once per role,
 * which calls BuildSpellSlot once per slot side. Each step adds the component, fills its public
 * references and returns it, and the caller appends it to its own list, so list order equals
 * left-to-right order on screen. Portraits, names and spell icons are left blank here, since only
 * the layout and the role are known at build time.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the battle bar into the bottom of the battle's base screen (1920 x 1080 reference units): a plate for each
/// hero role with the hero's portrait and name and the three spell slots. A slot shows its spell's icon on a socket,
/// its level as stars on the socket's rim, its charge bar beneath, a gold frame while chosen and a glow with an "x2" badge while it is the last tapped.
/// </summary>
public static class UIHeroesPanelTemplate
{
    public const string PartName = nameof(UIHeroesPanel);
    public const string SlotSprite = "hud/bar/slot";
    public const string ChargeFrameSprite = "hud/bar/charge frame";
    public const string ChargeFrameSuperSprite = "hud/bar/charge frame super";
    public const string LevelStarSprite = "hud/bar/level star";
    public const string EmptyLevelStarSprite = "hud/bar/level star empty";

    /// <summary>
    /// The plate must hold the portrait and three slots. Measured from its centre, its half width
    /// is 260 and the third slot's right edge lies at -260 + 208 + 2 * 112 + 50 = 222, so a larger
    /// slot or step needs a wider plate.
    /// </summary>
    public const float HeroWidth = 520f;
    public const float HeroHeight = 158f;
    public const float HeroSpacing = 16f;
    private const float SlotSize = 100f;
    /// <summary>
    /// Distance between slot centres, not the gap: 112 - 100 leaves 12 units between neighbours.
    /// The chosen frame reaches 6 units past each side of its slot, which just fits that gap.
    /// </summary>
    private const float SlotStep = 112f;

    /// <summary>
    /// Left-to-right order of the plates and of allHeroSlots. The spell-info popup keeps its own
    /// list in the same order, so a change here must be made there too.
    /// </summary>
    private static readonly HeroType[] Roles = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };
    private static readonly Color Ink = new(0.97f, 0.93f, 0.82f, 1f);
    private static readonly Color Muted = new(0.78f, 0.74f, 0.64f, 1f);

    /// <summary>
    /// Only stores the builder; nothing is created until the lambda is called with a safe area.
    /// </summary>
    public static void Register() => UIScreenGameplayTemplates.AddGamePart(PartName, safeArea => Build(safeArea));

    public static UIHeroesPanel Build(RectTransform safeArea)
    {
        // Three plates and two gaps: 3 * 520 + 2 * 16 = 1592 units.
        float width = Roles.Length * HeroWidth + (Roles.Length - 1) * HeroSpacing;
        // Anchored to the bottom centre. The position is that of the bar's centre, so half the
        // height plus 4 leaves a 4 unit margin below it.
        RectTransform root = UIBuild.Child(safeArea, PartName, new Vector2(0.5f, 0f), new Vector2(width, HeroHeight), new Vector2(0f, HeroHeight / 2f + 4f));
        var panel = root.gameObject.AddComponent<UIHeroesPanel>();
        panel.m_layer = Layer.Screen;
        for (int i = 0; i < Roles.Length; i++)
        {
            // Centres the row on the root whatever the number of roles: with three, i - 1 gives
            // -536, 0 and 536. The division by 2f keeps the half step that an even count would
            // need.
            float x = (i - (Roles.Length - 1) / 2f) * (HeroWidth + HeroSpacing);
            panel.allHeroSlots.Add(BuildHero(root, Roles[i], x));
        }
        return panel;
    }

    private static UIHeroSlot BuildHero(RectTransform parent, HeroType role, float x)
    {
        RectTransform plate = UIBuild.Child(parent, role + " Hero", new Vector2(0.5f, 0.5f), new Vector2(HeroWidth, HeroHeight), new Vector2(x, 0f));
        UIBuild.Image(plate, "hud/bar/hero plate " + RoleWord(role), Color.white).type = Image.Type.Sliced;
        var hero = plate.gameObject.AddComponent<UIHeroSlot>();
        hero.heroType = role;

        // Plate children are anchored to its centre, so the left edge is -260 and the offsets
        // below read as distances from that edge.
        const float left = -HeroWidth / 2f;
        RectTransform portrait = UIBuild.Child(plate, "Portrait", new Vector2(0.5f, 0.5f), new Vector2(112f, 112f), new Vector2(left + 74f, 16f));
        UIBuild.Image(portrait, "hud/bar/portrait socket", Color.white);
        hero.heroIcon = UIBuild.Image(UIBuild.Child(portrait, "Hero Icon", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f)), null, Color.white);
        hero.heroIcon.preserveAspect = true;
        // The icon has no sprite yet, and an image without one would draw as a plain white square.
        // The whole object is switched off, so showing the portrait takes SetActive, not just the
        // enabled flag.
        hero.heroIcon.gameObject.SetActive(false);
        // Created after the icon, so the rim is drawn over the portrait's edge.
        UIBuild.Image(UIBuild.Child(portrait, "Role"), "hud/bar/portrait rim " + RoleWord(role), Color.white);

        RectTransform nameRect = UIBuild.Child(plate, "Name", new Vector2(0.5f, 0.5f), new Vector2(136f, 30f), new Vector2(left + 74f, -58f));
        hero.heroName = UIBuild.Text(nameRect, "", 24, TextAnchor.MiddleCenter, Ink);
        hero.heroName.fontStyle = FontStyle.Bold;
        // Best fit shrinks a long name from 24 down to 16 to stay within the 136 x 30 box.
        hero.heroName.resizeTextForBestFit = true;
        hero.heroName.resizeTextMinSize = 16;
        hero.heroName.resizeTextMaxSize = 24;

        // The array's order gives both the position and the index in allSpellSlots: centres fall
        // at x = -52, 60 and 172 on the plate.
        SpellSlotSide[] sides = { SpellSlotSide.First, SpellSlotSide.Second, SpellSlotSide.Third };
        for (int i = 0; i < sides.Length; i++)
            hero.allSpellSlots.Add(BuildSpellSlot(plate, role, sides[i], new Vector2(left + 208f + i * SlotStep, 12f)));
        return hero;
    }

    private static UISpellSlot BuildSpellSlot(RectTransform parent, HeroType role, SpellSlotSide side, Vector2 position)
    {
        RectTransform rect = UIBuild.Child(parent, side + " Spell", new Vector2(0.5f, 0.5f), new Vector2(SlotSize, SlotSize), position);
        // The slot's whole square takes the tap, drawn or not.
        UIBuild.Image(rect, null, new Color(1f, 1f, 1f, 0f), raycastTarget: true);
        // The component sits on the same object as the button and the animator, while the charge
        // bar is made a child of the plate, next to the slot, and is reached through
        // sliderContainer.
        var slot = rect.gameObject.AddComponent<UISpellSlot>();
        slot.heroType = role;
        slot.spellSlotSide = side;
        slot.button = rect.gameObject.AddComponent<Button>();
        // Without a target graphic or a transition the button changes no colour, so the
        // transparent tap area stays invisible when pressed.
        slot.button.targetGraphic = null;
        slot.button.transition = Selectable.Transition.None;

        // Siblings draw in the order they are made, so the glow has to come before the socket. It
        // is 36 units larger than the slot, which leaves an 18 unit rim showing on each side.
        slot.backgroundX2Image = HudBuild.Hidden(UIBuild.Image(UIBuild.Child(rect, "X2 Glow", new Vector2(0.5f, 0.5f), new Vector2(SlotSize + 36f, SlotSize + 36f)), "hud/bar/x2 glow", Color.white));
        UIBuild.Image(UIBuild.Child(rect, "Socket"), SlotSprite, Color.white);
        slot.spellImage = UIBuild.Image(UIBuild.Child(rect, "Spell Icon", new Vector2(0.5f, 0.5f), new Vector2(SlotSize - 16f, SlotSize - 16f)), null, Color.white);
        slot.spellImage.preserveAspect = true;
        // Only the image component is off, unlike the hero's portrait, where the object itself is
        // inactive. It needs a sprite and enabled = true to show.
        slot.spellImage.enabled = false;
        slot.frameImage = HudBuild.Hidden(UIBuild.Image(UIBuild.Child(rect, "Chosen Frame", new Vector2(0.5f, 0.5f), new Vector2(SlotSize + 12f, SlotSize + 12f)), "hud/bar/chosen frame", Color.white));

        const int stars = 3;
        for (int i = 0; i < stars; i++)
        {
            // Star centres sit at -20, 0 and 20 around the slot's middle, on its lower edge. Being
            // 22 wide and 20 apart, neighbours overlap by 2 units.
            RectTransform star = UIBuild.Child(rect, "Level " + (i + 1), new Vector2(0.5f, 0f), new Vector2(22f, 22f), new Vector2((i - (stars - 1) / 2f) * 20f, 4f));
            Image starImage = UIBuild.Image(star, EmptyLevelStarSprite, Color.white);
            starImage.gameObject.SetActive(false);
            // Added from left to right, so index 0 is the first level's star. All three start
            // inactive with the empty sprite.
            slot.levelStars.Add(starImage);
        }
        // Both star sprites are handed to the slot so that it can swap them on these images later
        // without knowing their paths.
        slot.levelStarSprite = Sprite.Get(LevelStarSprite);
        slot.emptyLevelStarSprite = Sprite.Get(EmptyLevelStarSprite);

        RectTransform badge = UIBuild.Child(rect, "X2", new Vector2(1f, 1f), new Vector2(50f, 34f), new Vector2(-6f, -2f));
        slot.x2Image = HudBuild.Hidden(UIBuild.Image(badge, "hud/bar/x2 badge", Color.white));
        Text x2 = UIBuild.Text(UIBuild.Child(badge, "Text"), "x2", 24, TextAnchor.MiddleCenter, Color.white);
        x2.fontStyle = FontStyle.Bold;

        // Placed from the slot's own position: 50 units down to its edge and 15 more to the bar's
        // centre. The bar is 18 high, so 6 units stay free between the two.
        RectTransform charge = UIBuild.Child(parent, side + " Charge", new Vector2(0.5f, 0.5f), new Vector2(SlotSize - 4f, 18f), position + new Vector2(0f, -SlotSize / 2f - 15f));
        slot.sliderContainer = charge.gameObject;
        UIBuild.Image(charge, "hud/bar/charge back", Color.white).type = Image.Type.Sliced;
        RectTransform area = UIBuild.Child(charge, "Fill Area");
        // Insets the fill by 3 units on each side, keeping it inside the frame that is drawn over
        // it.
        area.offsetMin = new Vector2(3f, 3f);
        area.offsetMax = new Vector2(-3f, -3f);
        RectTransform fill = UIBuild.Child(area, "Fill");
        slot.fillImage = UIBuild.Image(fill, "hud/bar/charge fill " + RoleWord(role), Color.white);
        slot.fillImage.type = Image.Type.Sliced;
        slot.fillFrameImage = UIBuild.Image(UIBuild.Child(charge, "Frame"), ChargeFrameSprite, Color.white);
        slot.fillFrameImage.type = Image.Type.Sliced;
        slot.normalFillFrameSprite = Sprite.Get(ChargeFrameSprite);
        slot.superFillFrameSprite = Sprite.Get(ChargeFrameSuperSprite);
        slot.fillSlider = charge.gameObject.AddComponent<Slider>();
        // The slider serves as a gauge only: it takes no input and its range is 0 to 1, so the
        // charge must be given as a fraction.
        slot.fillSlider.interactable = false;
        slot.fillSlider.transition = Selectable.Transition.None;
        slot.fillSlider.fillRect = fill;
        slot.fillSlider.minValue = 0f;
        slot.fillSlider.maxValue = 1f;
        // Sets the starting value without raising the change event.
        slot.fillSlider.SetValueWithoutNotify(0f);
        charge.gameObject.SetActive(false);

        // A small state machine made in code: Idle loops, the finished trigger plays Cast for 0.3
        // s, and Cast returns to Idle by itself.
        var motion = new AnimatorController { name = "Spell slot" };
        motion.AddParameter(UISpellSlot.FinishedTrigger, AnimatorParameterType.Trigger);
        motion.AddParameter(UISpellSlot.PassiveFlag, AnimatorParameterType.Bool);
        motion.AddState("Idle", 1f, loop: true);
        motion.AddState("Cast", 0.3f);
        // A null source means any state. With canTransitionToSelf a second trigger restarts Cast
        // while it is still playing instead of waiting for Idle.
        motion.AddTransition(null, "Cast", new AnimatorCondition(UISpellSlot.FinishedTrigger, AnimatorConditionMode.If)).canTransitionToSelf = true;
        // This transition has no condition, so the exit time is what lets Cast play out before
        // Idle takes over.
        motion.AddTransition("Cast", "Idle").hasExitTime = true;
        rect.gameObject.AddComponent<Animator>().runtimeAnimatorController = motion;
        return slot;
    }

    /// <summary>The role's word in the bar's sprite names.</summary>
    public static string RoleWord(HeroType role) => role switch
    {
        HeroType.RightHand => "right hand",
        HeroType.Warrior => "warrior",
        _ => "mage",
    };
}
