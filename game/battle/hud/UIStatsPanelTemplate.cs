/*
 * Registers and builds the battle's status strip entirely in code, then hands it over to
 * UIStatsPanel, which drives it during play. Build creates the root and the panel component, calls
 * BuildSide once per side, and copies the pieces returned in a Side record into the panel's
 * fields. One set of measurements serves both plates, mirrored by a sign. The texts written here
 * are placeholders that UIStatsPanel replaces once it knows the mission and the castles. Parts
 * that only some battles need are built hidden, and the panel switches them on.
 */
using Ostrel.UI;

/// <summary>
/// Builds the castle status panel into the top of the battle's base screen (1920 x 1080 reference units): a framed
/// plate for each side with the faction's name, the castle's health bar with its numbers and the special unit's
/// icons, and the timer plate between them.
/// </summary>
public static class UIStatsPanelTemplate
{
    public const string PartName = nameof(UIStatsPanel);

    private static readonly Color Ink = new(0.96f, 0.93f, 0.84f, 1f);
    private static readonly Color PlayerHealth = new(0.36f, 0.76f, 0.29f, 1f);
    private static readonly Color EnemyHealth = new(0.85f, 0.28f, 0.23f, 1f);
    private static readonly Color WarningTimer = new(1f, 0.32f, 0.24f, 1f);
    private static readonly Color MagicArmor = new(0.72f, 0.55f, 1f, 1f);

    public static void Register() => UIScreenGameplayTemplates.AddGamePart(PartName, safeArea => Build(safeArea));

    public static UIStatsPanel Build(RectTransform safeArea)
    {
        RectTransform root = UIBuild.Child(safeArea, PartName);
        // Anchored to both upper corners with a zero width delta, the strip takes the safe area's
        // width; the top pivot makes its 150 units hang down from the edge.
        root.anchorMin = new Vector2(0f, 1f);
        root.anchorMax = new Vector2(1f, 1f);
        root.pivot = new Vector2(0.5f, 1f);
        root.sizeDelta = new Vector2(0f, 150f);
        root.anchoredPosition = Vector2.zero;
        var panel = root.gameObject.AddComponent<UIStatsPanel>();
        panel.m_layer = Layer.Screen;
        // Without this record, UIStatsPanel.SetUnitArmor finds no band and lights no armour icon.
        panel.unitStatsProps = ContentStore.Load<UnitStatsInfo>(UnitStatsTemplate.StatsRecordPath);
        // Must match the colour given to the timer text below, since the panel applies
        // defTimerColor only when ActivateTimerAnim turns the warning off.
        panel.defTimerColor = Ink;
        panel.specialTimerColor = WarningTimer;
        // The flag is declared under the constant that ActivateTimerAnim sets; the visible
        // warning, colour and swell, comes from UIStatsPanel's own code. The Animator is added
        // after the panel, so the panel's OnStart looks for it again if Awake found none.
        var warning = new AnimatorController { name = "Timer warning" };
        warning.AddParameter(UIStatsPanel.TimerAnimationFlag, AnimatorParameterType.Bool);
        warning.AddState("Calm", 1f, loop: true);
        root.gameObject.AddComponent<Animator>().runtimeAnimatorController = warning;

        Side player = BuildSide(root, "Player", left: true, PlayerHealth);
        (panel.playerCastleHealthSlider, panel.playerCastleHealthText, panel.playerUsername, panel.playerRuleUnitImage) = (player.slider, player.health, player.name, player.ruleUnit);
        (panel.playerPhysicalDamageImage, panel.playerMagicDamageImage) = (player.physicalDamage, player.magicDamage);
        // Order matters: SetUnitArmor lights icons from the front of the list, so the first must
        // be the one next to the damage icon.
        panel.playerPhysicalArmorImages.AddRange(player.physicalArmor);
        panel.playerMagicArmorImages.AddRange(player.magicArmor);

        Side enemy = BuildSide(root, "Enemy", left: false, EnemyHealth);
        (panel.enemyCastleHealthSlider, panel.enemyCastleHealthText, panel.enemyUsername, panel.enemyRuleUnitImage) = (enemy.slider, enemy.health, enemy.name, enemy.ruleUnit);
        (panel.enemyPhysicalDamageImage, panel.enemyMagicDamageImage) = (enemy.physicalDamage, enemy.magicDamage);
        panel.enemyPhysicalArmorImages.AddRange(enemy.physicalArmor);
        panel.enemyMagicArmorImages.AddRange(enemy.magicArmor);

        RectTransform timer = UIBuild.Child(root, "Timer", new Vector2(0.5f, 1f), new Vector2(250f, 104f), new Vector2(0f, -66f));
        UIBuild.Image(timer, "panel hud timer", Color.white).type = Image.Type.Sliced;
        HudBuild.Icon(timer, "Clock", "icons/clock", new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(40f, 0f), Color.white);
        RectTransform text = UIBuild.Child(timer, "Time");
        // Keeps the digits clear of the clock, whose right edge lies at 40 + 44 / 2 = 62.
        text.offsetMin = new Vector2(62f, 0f);
        panel.timerText = UIBuild.Text(text, "05:00", 58, TextAnchor.MiddleCenter, Ink);
        panel.timerText.fontStyle = FontStyle.Bold;
        panel.infinityImage = HudBuild.Icon(timer, "No Time Limit", "icons/infinity", new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(24f, 0f), Ink);
        // Hidden here because SetupTimer calls ShowHideTimer only when there is a mission; a
        // battle without one would otherwise show both the sign and the digits.
        panel.infinityImage.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Carries one plate's pieces from BuildSide to Build. Three Image values stand side by side,
    /// so swapping two of them would still compile and put pictures in the wrong fields.
    /// </summary>
    private sealed record Side(Slider slider, Text health, Text name, Image ruleUnit, Image physicalDamage, Image magicDamage, List<Image> physicalArmor, List<Image> magicArmor);

    private static Side BuildSide(RectTransform root, string side, bool left, Color healthColor)
    {
        // Offsets are measured inwards from the plate's own screen edge: the plate sits at +340
        // from the left or -340 from the right.
        float sign = left ? 1f : -1f;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        RectTransform plate = UIBuild.Child(root, side + " Plate", anchor, new Vector2(620f, 128f), new Vector2(sign * 340f, -72f));
        UIBuild.Image(plate, "panel hud " + side.ToLowerInvariant(), Color.white).type = Image.Type.Sliced;

        // The name covers 26 to 326 units from the outer edge (176 ± 150). Moved by
        // RuleUnitNameShift it starts at 96, just past the unit picture's end at 58 + 30 = 88, so
        // change these sizes together.
        RectTransform nameRect = UIBuild.Child(plate, "Name", new Vector2(left ? 0f : 1f, 1f), new Vector2(300f, 44f), new Vector2(sign * 176f, -34f));
        Text name = UIBuild.Text(nameRect, side, 34, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Ink);
        name.fontStyle = FontStyle.Bold;
        // A mission's caravan or ram, when the plate measures its health rather than the castle's: its picture
        // stands where the name began, and the name moves over (UIStatsPanel.RuleUnitNameShift).
        Image ruleUnit = HudBuild.Hidden(HudBuild.Icon(plate, "Rule Unit", "icons/heart", new Vector2(left ? 0f : 1f, 1f), new Vector2(60f, 52f), new Vector2(sign * 58f, -34f), Color.white));

        RectTransform barRect = UIBuild.Child(plate, "Castle Health", new Vector2(0.5f, 0f), new Vector2(560f, 44f), new Vector2(0f, 38f));
        Slider slider = HudBuild.Bar(barRect, healthColor, out _);
        // The enemy's bar fills from its right end, so lost health shrinks it towards the screen's
        // right edge.
        if (!left) slider.direction = Slider.Direction.RightToLeft;
        HudBuild.Icon(barRect, "Heart", "icons/heart", new Vector2(left ? 0f : 1f, 0.5f), new Vector2(52f, 52f), new Vector2(sign * 4f, 0f), Color.white);
        RectTransform healthRect = UIBuild.Child(barRect, "Numbers");
        Text health = UIBuild.Text(healthRect, "0 / 0", 28, TextAnchor.MiddleCenter, Ink);
        health.fontStyle = FontStyle.Bold;

        // The special unit's damage icon and armour icons, shown only when a mission's unit puts them there.
        float iconX(int slot) => sign * (-40f - slot * 40f);
        // The icons start at the plate's inner corner, opposite the name, and run back towards it:
        // slots 0, 1 and 2 lie at -40, -80 and -120 on the left plate, and at the same positive
        // values on the right one.
        var iconAnchor = new Vector2(left ? 1f : 0f, 1f);
        // Both damage icons share slot 0, as SetUnitDamage shows at most one of them.
        Image physicalDamage = HudBuild.Hidden(HudBuild.Icon(plate, "Physical Damage", "icons/sword", iconAnchor, new Vector2(36f, 36f), new Vector2(iconX(0), -34f), Color.white));
        Image magicDamage = HudBuild.Hidden(HudBuild.Icon(plate, "Magic Damage", "icons/magic staff", iconAnchor, new Vector2(36f, 36f), new Vector2(iconX(0), -34f), Color.white));
        var physicalArmor = new List<Image>();
        var magicArmor = new List<Image>();
        // Armour begins at slot 1, beside the damage icon. Physical and magic icons of the same
        // index share a place and a picture, and only the tint tells them apart. The count built
        // here also caps what SetUnitArmor can light, whatever the band asks for.
        for (int i = 0; i < UnitStatsTemplate.ArmorIconCount; i++)
        {
            physicalArmor.Add(HudBuild.Hidden(HudBuild.Icon(plate, "Physical Armor " + i, "icons/shield armor", iconAnchor, new Vector2(32f, 32f), new Vector2(iconX(i + 1), -34f), Color.white)));
            magicArmor.Add(HudBuild.Hidden(HudBuild.Icon(plate, "Magic Armor " + i, "icons/shield armor", iconAnchor, new Vector2(32f, 32f), new Vector2(iconX(i + 1), -34f), MagicArmor)));
        }
        return new Side(slider, health, name, ruleUnit, physicalDamage, magicDamage, physicalArmor, magicArmor);
    }
}
