using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The opponent's heroes in three slots, one per role, shown without stars or levels, and the button that opens
/// the list of every opponent.
/// </summary>
public class UIAIBattleEnemyPanel : UIWidget
{
    public delegate void AiChosenHandler(AIInfo info);

    /// <summary>Raised when the player picks an opponent in the all-opponents list.</summary>
    public event AiChosenHandler? OnAiChosenEvent;

    public Button? buttonChoose;
    public UIAllAIPanel? uIAllAIPanel;
    public List<UIPackHeroSlot> heroSlots = new();
    public AIInfo? myAiInfo;
    /// <summary>The opponent's name over the slots.</summary>
    public Text? nameText;

    private readonly ClickListener chooseClicks = new();
    private bool listening;

    protected override void OnStart()
    {
        chooseClicks.Connect(buttonChoose, OnButtonClick);
        if (uIAllAIPanel != null)
        {
            uIAllAIPanel.OnWidgetClickedEvent += OnListPick;
            listening = true;
        }
    }

    protected override void OnDestroing()
    {
        chooseClicks.Disconnect();
        if (listening && uIAllAIPanel != null)
            uIAllAIPanel.OnWidgetClickedEvent -= OnListPick;
        listening = false;
    }

    public void SetupAI(AIInfo? info) => OnAiWidgetClicked(info);

    public void OnAiWidgetClicked(AIInfo? info)
    {
        myAiInfo = info;
        if (info == null)
            return;
        if (nameText != null)
            nameText.text = info.named;
        if (info.allHeroes.Count < 3)
        {
            Debug.Log($"The opponent \"{info.named}\" has {info.allHeroes.Count} heroes, fewer than three; its heroes are not shown.");
            return;
        }
        for (var k = 0; k < 3 && k < heroSlots.Count; k++)
            heroSlots[k].SetupInfo(info.allHeroes[k].hero, 0);
    }

    /// <summary>An opponent met through a player's card goes by that card's name here too.</summary>
    public void ShowOpponentName(string name)
    {
        if (nameText != null)
            nameText.text = name;
    }

    private void OnListPick(AIInfo? info)
    {
        OnAiWidgetClicked(info);
        if (info != null && info.allHeroes.Count >= 3)
            OnAiChosenEvent?.Invoke(info);
    }

    public void ShowAIPanel()
    {
        uIAllAIPanel?.Show();
        MenuSound.Play(sounds => sounds.standardClickEvent);
    }

    public void OnButtonClick() => ShowAIPanel();

    public AIInfo? GetAIInfo() => myAiInfo;

    public UIPackHeroSlot[] GetEnemySlots() => heroSlots.ToArray();
}
