using System.Collections;
using Ostrel.UI;

/// <summary>
/// The countdown over the battlefield before a battle: "3", "2", "1", then the call to battle, 4.4 s in all; then it
/// tells the battle start to release the battle and hides itself.
/// </summary>
public class UIBattleStartPopup : UIPopup
{
    public const float CountdownSeconds = 4.4f;
    public const string ShowTrigger = "Show";
    public const string FightText = "FIGHT!";

    public event Action? OnBattleStartedEvent;

    public Animator? animator;
    public Text? countText;
    public Image? ring;
    /// <summary>A gold arc round the disc that runs down once per digit (a radial fill).</summary>
    public Image? sweep;
    [NonSerialized] public BattleStartManager? battleStartManager;

    [NonSerialized] public float elapsed;

    protected override void OnStart() => battleStartManager = GetManager<BattleStartManager>();

    public void ActivateBattleStart()
    {
        animator?.SetTrigger(ShowTrigger);
        elapsed = 0f;
        ShowCount();
        StartCoroutine(WaitBeforeComplete());
        MenuSound.Play(info => info.preBattleTimerEvent);
    }

    /// <summary>The digit for the time gone: a quarter of the countdown each, the last quarter the call to battle.</summary>
    public static string CountFor(float elapsedSeconds)
    {
        int step = (int)(elapsedSeconds / (CountdownSeconds / 4f));
        return step >= 3 ? FightText : (3 - step).ToString();
    }

    protected override void Update()
    {
        if (!isActive)
            return;
        elapsed += Time.deltaTime;
        ShowCount();
    }

    private void ShowCount()
    {
        if (countText != null)
            countText.text = CountFor(elapsed);
        if (ring != null)
        {
            // Each digit lands large and settles over its quarter.
            float quarter = CountdownSeconds / 4f;
            float t = Mathf.Clamp01(elapsed % quarter / quarter);
            float scale = 1f + 0.25f * (1f - t) * (1f - t);
            ring.transform.localScale = new Vector3(scale, scale, 1f);
        }
        if (sweep != null)
        {
            float quarter = CountdownSeconds / 4f;
            sweep.fillAmount = elapsed >= 3f * quarter ? 1f : 1f - Mathf.Clamp01(elapsed % quarter / quarter);
        }
    }

    private IEnumerator WaitBeforeComplete()
    {
        yield return new WaitForSeconds(CountdownSeconds);
        OnBattleStartedEvent?.Invoke();
        Hide();
    }
}
