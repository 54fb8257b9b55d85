/*
 * Fills one list row from an opponent: SetupInfo stores it, and UpdateState redraws the name, hero
 * pictures and difficulty from it. UpdateName and UpdateComplexity read the stored opponent
 * without a null check of their own, relying on the one in UpdateState. A click goes out as an
 * event carrying the row and its opponent, which UIAllAIPanel passes on to the enemy panel.
 */
using Ostrel.UI;

namespace App.UI;

/// <summary>One row of the all-opponents list: the opponent's name, its difficulty and its heroes with their spells.</summary>
public class UIAIItem : UIWidget
{
    /// <summary>
    /// The tag keeps the prefix black, so the label colour set on the whole text tints just the
    /// difficulty name after it.
    /// </summary>
    public const string ComplexityPrefix = "<color=black>Difficulty:</color> ";

    public delegate void AiClickedHandler(UIAIItem item, AIInfo? info);

    public event AiClickedHandler? OnAiClickedEvent;

    public List<UIAllAiItemHelp> allHeroSlots = new();
    public Button? button;
    public Text? nameText;
    public Text? complexityText;
    public AIComplexityInfo? aiComplexityInfo;
    public AIInfo? myAiInfo;
    public Image? complexityMark;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(AIInfo? info)
    {
        myAiInfo = info;
        UpdateState();
    }

    public void UpdateState()
    {
        // A null opponent leaves the row's earlier pictures and texts in place.
        if (myAiInfo == null)
            return;
        UpdateName();
        UIAllAiItemHelp.ShowHeroes(myAiInfo, allHeroSlots);
        UpdateComplexity();
    }

    public void UpdateName()
    {
        if (nameText != null)
            nameText.text = myAiInfo!.named;
    }

    /// <summary>The first label row of the opponent's difficulty shows; with none the text stays hidden.</summary>
    public void UpdateComplexity()
    {
        if (aiComplexityInfo == null || complexityText == null)
            return;
        // With label ids 1, 2, 3 and an opponent of 2, the first pass hides the text, the second
        // shows it, and the break stops id 3 from hiding it again.
        foreach (var row in aiComplexityInfo.GetAllComplexity())
        {
            if (row.complexityVar != myAiInfo!.complexityID)
            {
                complexityText.gameObject.SetActive(false);
                continue;
            }
            complexityText.gameObject.SetActive(true);
            complexityText.color = row.complexityColor;
            complexityText.text = ComplexityPrefix + row.complexityName;
            break;
        }
        if (complexityMark != null)
        {
            // Find also takes the first match, so mark and text come from the same label.
            var label = aiComplexityInfo.Find(myAiInfo!.complexityID);
            complexityMark.gameObject.SetActive(label != null);
            if (label != null)
            {
                complexityMark.sprite = AIBattleLook.DifficultyMark(label.complexityVar);
                complexityMark.color = label.complexityColor;
            }
        }
    }

    public void OnButtonClick() => OnAiClickedEvent?.Invoke(this, myAiInfo);
}
