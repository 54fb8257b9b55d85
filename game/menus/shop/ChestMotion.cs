/*
 * Animates the chest reveal by reading the animator's current state in LateUpdate and computing
 * scales, offsets and colours from the time spent in it. BuildController makes the states and
 * their timed events: UIChestShopItem answers the first by setting the Open flag, which leads from
 * FadeIn to Opening, and the second by raising OnChestOpened. ShopManager.OpenChest starts the run
 * with the FadeIn flag; a chest left in Idle is not moved.
 */
using App.UI;

/// <summary>
/// The opening chest over the shop: it swells in from the list, its lid bursts up in a ring of light and its coins
/// rise. The animation's states drive it; the list's chests are only dimmed by <see cref="ListItemFade"/>.
/// </summary>
public class ChestMotion : UIComponent
{
    public const string IdleState = "Idle";
    public const string FadeInState = "FadeIn";
    public const string OpeningState = "Opening";
    public const string OpenedState = "Opened";
    public const float FadeInLength = 0.6f;
    public const float OpeningLength = 1.8f;

    public Animator? animator;
    public RectTransform? chestArt;
    public RectTransform? cover;
    public Image? shade;
    public Image? glow;
    public RectTransform? rays;
    public RectTransform? coinsPad;

    private Vector2 coverRest;
    private Vector2 coinsRest;
    private bool rested;

    /// <summary>
    /// The events fire 0.05 seconds before their state's length is up, at 0.55 and 1.75 seconds, so
    /// they fall inside the state. The last transition has no condition and leaves Opening on time
    /// alone.
    /// </summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController { name = "ShopChest", defaultState = IdleState };
        controller.AddParameter(UIChestShopItem.FadeInFlag, AnimatorParameterType.Bool);
        controller.AddParameter(UIChestShopItem.OpenFlag, AnimatorParameterType.Bool);
        // No transition here uses this flag; ListItemFade reads it to dim the item.
        controller.AddParameter(UIChestShopItem.FadeOutFlag, AnimatorParameterType.Bool);
        controller.AddState(IdleState, 1f, loop: true);
        controller.AddState(FadeInState, FadeInLength)
            .events.Add(new AnimationEvent(FadeInLength - 0.05f, nameof(UIChestShopItem.OnFadeInFinished)));
        controller.AddState(OpeningState, OpeningLength)
            .events.Add(new AnimationEvent(OpeningLength - 0.05f, nameof(UIChestShopItem.OnOpenFinished)));
        controller.AddState(OpenedState, 1f, loop: true);
        controller.AddTransition(IdleState, FadeInState, new AnimatorCondition(UIChestShopItem.FadeInFlag, AnimatorConditionMode.If));
        controller.AddTransition(FadeInState, OpeningState, new AnimatorCondition(UIChestShopItem.OpenFlag, AnimatorConditionMode.If));
        controller.AddTransition(OpeningState, OpenedState).hasExitTime = true;
        return controller;
    }

    protected override void LateUpdate()
    {
        if (animator == null || chestArt == null)
            return;
        // Taken once, before the first offset is written; read again later, the positions would
        // include the offset and the lid would drift.
        if (cover != null && !rested)
        {
            coverRest = cover.anchoredPosition;
            coinsRest = coinsPad != null ? coinsPad.anchoredPosition : Vector2.zero;
            rested = true;
        }
        var state = animator.GetCurrentAnimatorStateInfo();
        float swell = 0f, open = 0f;
        if (state.IsName(FadeInState))
            swell = Mathf.Clamp01(state.time / FadeInLength);
        else if (state.IsName(OpeningState))
        {
            swell = 1f;
            open = Mathf.Clamp01(state.time / 0.7f);
        }
        else if (state.IsName(OpenedState))
            swell = open = 1f;
        else
            return;

        var lift = CardRevealMotion.OutBack(swell);
        chestArt.localScale = Vector3.one * (0.6f + 0.9f * lift);
        // Darkens faster than the chest swells: at swell 2/3, 0.4 seconds in, alpha is already at
        // its full 0.72.
        if (shade != null)
            shade.color = new Color(0f, 0f, 0f, 0.72f * Mathf.Clamp01(swell * 1.5f));
        if (cover != null)
        {
            var pop = CardRevealMotion.OutQuad(open);
            cover.anchoredPosition = coverRest + new Vector2(-18f * pop, 70f * pop);
            cover.localEulerZ = 16f * pop;
        }
        // Multiplying by open keeps the light out until the lid moves; fully open, alpha swings
        // between 0.6 and 1.
        if (glow != null)
            glow.color = new Color(1f, 0.86f, 0.4f, open * (0.8f + 0.2f * MathF.Sin(Time.unscaledTime * 4f)));
        if (rays != null)
        {
            rays.localEulerZ = Time.unscaledTime * 14f;
            rays.localScale = Vector3.one * (0.3f + 0.9f * open);
        }
        // In Opening the coins wait 0.25 seconds and arrive at 0.85. Opened feeds in 1, which
        // clamps to the full move and holds the pad 130 below its rest.
        if (coinsPad != null)
        {
            // The coins spring out in front of the opened chest.
            var rise = CardRevealMotion.OutBack(Mathf.Clamp01((state.IsName(OpenedState) ? 1f : state.time - 0.25f) / 0.6f));
            coinsPad.anchoredPosition = coinsRest + new Vector2(0f, -130f * rise * (state.IsName(FadeInState) ? 0f : 1f));
            coinsPad.localScale = Vector3.one * (1f + 0.5f * rise);
        }
    }
}
