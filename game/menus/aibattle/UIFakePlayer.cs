using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One of the three opponents on offer, dressed as a human player: a made-up name, a portrait of the opponent's
/// side, its three heroes with their spells, its difficulty and the fight's rewards. A click chooses it.
/// </summary>
public class UIFakePlayer : UIWidget
{
    public const string OrcFactionId = "orcFaction";
    /// <summary>A name shorter than this may get a number after it, as players' names often do.</summary>
    public const int SuffixBelowLength = 14;
    public const int SuffixUpperBound = 999;
    public static readonly Vector3 ChosenScale = new(0.7f, 0.7f, 1f);
    public static readonly Vector3 OtherScale = new(0.6f, 0.6f, 1f);

    public delegate void FakePlayerClickedHandler(UIFakePlayer fakePlayer, AIInfo? info);

    public event FakePlayerClickedHandler? OnClickedEvent;

    public List<Sprite?> possibleHumanSprites = new();
    public List<Sprite?> possibleOrcSprites = new();
    public TextAsset? fakeNames;
    public List<UIAllAiItemHelp> allHeroSlots = new();
    public Button? button;
    public Image? icon;
    public Text? nameText;
    public Text? coinsRewardValue;
    public Text? expRewardValue;
    public AIComplexityInfo? aiComplexityInfo;
    public AIInfo? myAiInfo;
    /// <summary>The difficulty shown on the card, and the light behind the chosen card.</summary>
    public Image? complexityMark;
    public Text? complexityText;
    public GameObject? chosenMark;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(AIInfo? info)
    {
        myAiInfo = info;
        if (myAiInfo != null)
            UpdateState();
    }

    public void SetupRewards(int coins, int exp)
    {
        if (coinsRewardValue != null)
            coinsRewardValue.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (expRewardValue != null)
            expRewardValue.text = exp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateState()
    {
        if (myAiInfo == null)
            return;
        UpdateName();
        UpdateIcon();
        UpdateHeroesAndSpells();
        UpdateComplexity();
    }

    public void UpdateName()
    {
        if (fakeNames == null || nameText == null)
            return;
        var lines = fakeNames.text.Split('\n');
        nameText.text = WithSuffix(lines[Random.Range(0, lines.Length)], Random.value, () => Random.Range(0, SuffixUpperBound));
    }

    /// <summary>A name line as shown: about half the short ones get a number from 0 to 998 after them.</summary>
    public static string WithSuffix(string line, float roll, Func<int> number) =>
        roll > 0.5f && line.Length < SuffixBelowLength
            ? line + number().ToString(System.Globalization.CultureInfo.InvariantCulture)
            : line;

    public void UpdateIcon()
    {
        if (icon == null)
            return;
        var orc = myAiInfo!.allHeroes[0].hero?.heroFaction?.id == OrcFactionId;
        var sprites = orc ? possibleOrcSprites : possibleHumanSprites;
        icon.sprite = sprites[Random.Range(0, sprites.Count)];
    }

    public void UpdateHeroesAndSpells() => UIAllAiItemHelp.ShowHeroes(myAiInfo!, allHeroSlots);

    private void UpdateComplexity()
    {
        var label = aiComplexityInfo?.Find(myAiInfo!.complexityID);
        complexityMark?.gameObject.SetActive(label != null);
        complexityText?.gameObject.SetActive(label != null);
        if (label == null)
            return;
        if (complexityMark != null)
        {
            complexityMark.sprite = AIBattleLook.DifficultyMark(label.complexityVar);
            complexityMark.color = label.complexityColor;
        }
        if (complexityText != null)
        {
            complexityText.text = label.complexityName;
            // The card is dark where the list's rows are light: the label's colour is lifted to read on it.
            var c = label.complexityColor;
            complexityText.color = new Color(c.r + (1f - c.r) * 0.35f, c.g + (1f - c.g) * 0.35f, c.b + (1f - c.b) * 0.35f, c.a);
        }
    }

    /// <summary>Chooses this opponent: the card grows a little and tells the popup.</summary>
    public void OnButtonClick()
    {
        transform.localScale = ChosenScale;
        chosenMark?.SetActive(true);
        OnClickedEvent?.Invoke(this, myAiInfo);
    }

    public void Deactivate()
    {
        transform.localScale = OtherScale;
        chosenMark?.SetActive(false);
    }

    public void Activate() => OnButtonClick();
}
