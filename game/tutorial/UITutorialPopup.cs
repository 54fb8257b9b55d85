using Ostrel.UI;

namespace App.UI;

/// <summary>
/// What the two tutorial overlays share: showing a step over its target (frame and catcher moved onto it, the
/// overlay lit round it), closing it, connecting the catchers' clicks and reporting a step's stage.
/// </summary>
public abstract class UITutorialPopup : UIPopup
{
    /// <summary>How far a frame stands out round what it rings, in reference units.</summary>
    public const float FramePadding = 12f;

    /// <summary>The frame object's world position becomes the target's; a frame on the UI also takes the target's size.</summary>
    public void SetFramePos(GameObject? frame, Component? target)
    {
        if (frame == null || target == null)
            return;
        frame.transform.position = target.transform.position;
        var anchor = frame.GetComponent<TutorialAnchor>() ?? frame.AddComponent<TutorialAnchor>();
        anchor.target = target.transform;
        anchor.padding = frame.GetComponent<Button>() == null ? FramePadding : 0f;
        anchor.Follow();
    }

    public void ShowHideObject(GameObject? shown, bool show) => shown?.SetActive(show);

    /// <summary>The step texts come with the overlay; nothing changes them while it runs.</summary>
    public void SetDescription(Text? text, string stepNamed)
    {
    }

    /// <summary>Moves the step's frame and catcher onto <paramref name="target"/> and shows the step lit round it.</summary>
    protected void ShowStep(Tutorial_Step step, Component? target)
    {
        SetFramePos(step.visualTarget, target);
        SetFramePos(step.button?.gameObject, target);
        ShowVisual(step, step.visualTarget);
    }

    /// <summary>Shows the step's overlay, lit round the given frames (none: the whole screen dimmed, a tap anywhere goes on).</summary>
    protected static void ShowVisual(Tutorial_Step step, params GameObject?[] litFrames)
    {
        if (step.visual == null)
            return;
        var spotlight = step.visual.GetComponent<TutorialSpotlight>();
        if (spotlight != null)
        {
            spotlight.lit.Clear();
            foreach (var frame in litFrames)
                if (frame != null && frame.transform is RectTransform rect)
                    spotlight.lit.Add(rect);
        }
        step.visualTarget?.SetActive(false);
        foreach (var frame in litFrames)
            frame?.SetActive(true);
        step.visual.SetActive(true);
        spotlight?.Layout();
    }

    /// <summary>Whether a menu opened over the battle hides the overlay now.</summary>
    public bool IsCovered => GetComponent<CanvasGroup>() is { alpha: <= 0f };

    /// <summary>
    /// Hides the whole overlay (dim, lit place, hand and text) while a menu is open over it, and shows it again as it
    /// was; a covered overlay takes no taps.
    /// </summary>
    public void SetCovered(bool covered)
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = covered ? 0f : 1f;
        group.blocksRaycasts = !covered;
    }

    protected static void CloseStep(Tutorial_Step step) => step.visual?.SetActive(false);

    protected static bool IsShown(Tutorial_Step step) => step.visual != null && step.visual.activeSelf;

    protected static void Connect(Tutorial_Step step, Action onClick) => step.button?.onClick.AddListener(onClick);

    protected static void Disconnect(Tutorial_Step step, Action onClick) => step.button?.onClick.RemoveListener(onClick);

    protected static void StagePass(string stage) => AnalyticsManager.TutorialStagePass(stage);
}
