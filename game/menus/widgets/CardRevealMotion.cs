using App.UI;

/// <summary>
/// Moves a hero card through its reveal as its animation plays: it rises face down, flips, lights up behind and
/// stamps its level, then pulses as it joins the collection. A card outside a reveal is left as it stands.
/// </summary>
public class CardRevealMotion : UIComponent
{
    public const string IdleState = "Idle";
    public const string PullOutState = "PullOut";
    public const string SaveState = "Save";
    public const string SavedState = "Saved";
    public const float PullOutLength = 1.5f;
    public const float SaveLength = 1.4f;

    public Animator? animator;
    public RectTransform? body;
    public GameObject? back;
    public Image? glow;
    public CanvasGroup? glowGroup;
    public RectTransform? rays;
    public RectTransform? levelBanner;
    /// <summary>The face's texts: hidden until the flip has ended, as text does not turn edge-on with the card.</summary>
    public List<Text> labels = new();

    private bool revealing;

    /// <summary>The card's reveal animation: PlayLevel and CheckLevel while it shows its face, SaveCard at the end.</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController { name = "HeroCardReveal", defaultState = IdleState };
        controller.AddParameter(UICardInfoItem.PullOutCardFlag, AnimatorParameterType.Bool);
        controller.AddParameter(UICardInfoItem.SaveCardFlag, AnimatorParameterType.Bool);
        controller.AddState(IdleState, 1f, loop: true);
        var pullOut = controller.AddState(PullOutState, PullOutLength);
        pullOut.events.Add(new AnimationEvent(0.95f, nameof(UICardInfoItem.PlayLevel)));
        pullOut.events.Add(new AnimationEvent(1.2f, nameof(UICardInfoItem.CheckLevel)));
        var save = controller.AddState(SaveState, SaveLength);
        save.events.Add(new AnimationEvent(SaveLength - 0.05f, nameof(UICardInfoItem.SaveCard)));
        controller.AddState(SavedState, 1f, loop: true);
        controller.AddTransition(IdleState, PullOutState, new AnimatorCondition(UICardInfoItem.PullOutCardFlag, AnimatorConditionMode.If));
        var toSave = controller.AddTransition(PullOutState, SaveState, new AnimatorCondition(UICardInfoItem.SaveCardFlag, AnimatorConditionMode.If));
        toSave.hasExitTime = true;
        var toSaved = controller.AddTransition(SaveState, SavedState);
        toSaved.hasExitTime = true;
        return controller;
    }

    /// <summary>Sets the first pose of a reveal at once, so the card never shows at rest before it rises.</summary>
    public void BeginReveal()
    {
        revealing = true;
        Pose(PullOutState, 0f);
    }

    protected override void LateUpdate()
    {
        if (animator == null)
            return;
        var state = animator.GetCurrentAnimatorStateInfo();
        if (!revealing && state.IsName(IdleState))
            return;
        revealing = true;
        Pose(state.name, state.time);
    }

    private void Pose(string state, float time)
    {
        float rise = 1f, flip = 1f, light = 0f, stamp = 0f, pulse = 0f;
        switch (state)
        {
            case IdleState:
            case PullOutState:
                rise = Mathf.Clamp01(time / 0.4f);
                flip = Mathf.Clamp01((time - 0.45f) / 0.3f);
                light = Mathf.Clamp01((time - 0.7f) / 0.4f);
                stamp = Mathf.Clamp01((time - 0.95f) / 0.25f);
                break;
            case SaveState:
                light = 1f;
                stamp = 1f;
                pulse = Mathf.Clamp01((time - 0.8f) / 0.5f);
                break;
            default:
                light = 1f;
                stamp = 1f;
                pulse = 1f;
                break;
        }
        if (body != null)
        {
            var lift = OutBack(rise);
            var swell = 1f + 0.07f * MathF.Sin(pulse * MathF.PI);
            // The card turns edge-on at the middle of the flip and shows its face from there.
            var turn = MathF.Abs(MathF.Cos(flip * MathF.PI));
            body.anchoredPosition = new Vector2(0f, (1f - lift) * -320f);
            var size = (0.55f + 0.45f * lift) * swell;
            body.localScale = new Vector3(size * Math.Max(0.02f, turn), size, 1f);
        }
        back?.SetActive(flip < 0.5f);
        foreach (var label in labels)
            label.enabled = flip >= 1f;
        if (glow != null)
        {
            var c = glow.color;
            glow.color = new Color(c.r, c.g, c.b, light * (0.85f + 0.15f * MathF.Sin(Time.unscaledTime * 3f)));
        }
        if (glowGroup != null)
            glowGroup.alpha = light;
        if (rays != null)
        {
            rays.localEulerZ = Time.unscaledTime * 12f;
            rays.localScale = Vector3.one * (0.6f + 0.4f * light);
        }
        if (levelBanner != null)
        {
            var pop = stamp <= 0f ? 0f : 1f + 0.5f * (1f - OutQuad(stamp));
            levelBanner.localScale = Vector3.one * pop;
        }
    }

    public static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
