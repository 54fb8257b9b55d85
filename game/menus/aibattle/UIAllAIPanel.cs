using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The list of every unlocked computer opponent with its difficulty, opened from the enemy panel. A row click
/// tells the enemy panel and closes the list. The rows are built once, on the panel's first frame.
/// </summary>
public class UIAllAIPanel : UIWidget
{
    public delegate void AiChosenHandler(AIInfo? info);

    public event AiChosenHandler? OnWidgetClickedEvent;

    public List<AIInfo> allAi = new();
    public List<UIAIItem> allWidgets = new();
    public UIAIItem? uIAiItemPrefab;
    public Transform? container;
    public Button? closedButton;

    private readonly ClickListener closeClicks = new();

    protected override void OnStart()
    {
        StartCoroutine(Load());
        closeClicks.Connect(closedButton, OnCloseButtonClick);
        // Hiding and showing again runs the enable hook, which connects the rows just made.
        HideInstantly();
        Show();
    }

    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroing()
    {
        closeClicks.Disconnect();
        CleadAllWidgets();
    }

    /// <summary>Every unlocked opponent of the content, in the store's order, each with its row.</summary>
    public IEnumerator Load()
    {
        foreach (var info in ContentStore.LoadAll<AIInfo>(""))
        {
            if (info.isAILock)
                continue;
            allAi.Add(info);
            CreateWidget(info);
        }
        yield return null;
    }

    public void CreateWidget(AIInfo info)
    {
        var item = Instantiate(uIAiItemPrefab!, container ?? transform);
        item.SetupInfo(info);
        allWidgets.Add(item);
    }

    public void CleadAllWidgets()
    {
        if (allWidgets.Count == 0)
            return;
        Unsubscribe();
        foreach (var item in allWidgets)
            if (item.IsAlive())
                Destroy(item.gameObject);
        allWidgets.Clear();
    }

    public void Subscribe()
    {
        foreach (var item in allWidgets)
            item.OnAiClickedEvent += OnWidgetClicked;
    }

    public void Unsubscribe()
    {
        foreach (var item in allWidgets)
            item.OnAiClickedEvent -= OnWidgetClicked;
    }

    public void OnWidgetClicked(UIAIItem widget, AIInfo? info)
    {
        OnWidgetClickedEvent?.Invoke(info);
        MenuSound.Play(sounds => sounds.standardClickEvent);
        Hide();
    }

    public void OnCloseButtonClick()
    {
        Hide();
        MenuSound.Play(sounds => sounds.standardClickEvent);
    }

    public void CreateWidgets(int type)
    {
        CleadAllWidgets();
        foreach (var info in allAi)
            CreateWidget(info);
        Subscribe();
    }
}
