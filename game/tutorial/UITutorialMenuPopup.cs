using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The menu's tutorial overlay. Part one leads a new player to the campaign list and into the tutorial battle;
/// part two, after that battle, through a free chest, the hero collection, a spell upgrade and into the first
/// mission. Each step lights one control; its catcher does what the control does, reports the step's stage and
/// moves on. The menu keeps running underneath.
/// </summary>
public class UITutorialMenuPopup : UITutorialPopup
{
    public const float ChestRevealSeconds = 4.0f;
    public const float PackWaitSeconds = 3.0f;
    public const string NoTutorialCampaignLog = "The campaign list has no tutorial campaign; the walkthrough waits on the list.";

    public List<Tutorial_Step> allSteps_1 = new();
    public List<Tutorial_Step> allSteps_2 = new();
    public List<GameObject> visualStep_7 = new();
    public List<Button> buttonStep_7 = new();
    [NonSerialized] public TutorialManager? tutorialManager;
    [NonSerialized] public PlayerManager? playerManager;
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public ScenManager? scenManager;
    [NonSerialized] public UICampaghWidgetButton? campaghButton;
    [NonSerialized] public UIShopWidgetButton? shopButton;
    [NonSerialized] public UICollectionWidgetButton? collectionButton;
    [NonSerialized] public UICardInfoItem? currentCard;
    [NonSerialized] public UIShopPopup? shopPopup;
    [NonSerialized] public UICollectionPopup? collectionPopup;
    [NonSerialized] public UICampaghSecondPopup? campaghSecondPopup;
    [NonSerialized] public UICampaghThirdPopup? campaghThirdPopup;
    [NonSerialized] public UICampaghItem? itemCampagh;
    [NonSerialized] public Button? startBattleButton_2_9, startBattleButton_2_10;

    /// <summary>Takes the pointer between steps, so nothing is pressed while the walkthrough waits.</summary>
    public GameObject? holdBetweenSteps;

    private Action? step_1_1, step_1_2, step_2_1, step_2_2, step_2_3, step_2_4, step_2_5, step_2_7, step_2_8, step_2_9, step_2_10;
    private readonly List<Action> spellChoices = new();
    private UICampaghFirstPopup? listenedList;
    private UICollectionPopup.CardClickedHandler? cardClicked;

    private static UIController UI => GetManager<UIManager>().GetUIController();

    private TutorialInfo Info => tutorialManager!.tutorialInfo;

    public void ActivateFirstMenu()
    {
        SetParams();
        step_1_1 ??= OnClickStep_1_1;
        step_1_2 ??= OnClickStep_1_2;
        Connect(allSteps_1[0], step_1_1);
        Connect(allSteps_1[1], step_1_2);
        ShowStep(allSteps_1[0], campaghButton);
    }

    public void ActivateSecondMenu()
    {
        SetParams();
        ShowStep(allSteps_2[0], shopButton);
        step_2_1 ??= OnClickStep_2_1;
        step_2_2 ??= OnClickStep_2_2;
        step_2_3 ??= OnClickStep_2_3;
        step_2_4 ??= OnClickStep_2_4;
        step_2_5 ??= OnClickStep_2_5;
        step_2_7 ??= OnClickStep_2_7;
        step_2_8 ??= OnClickStep_2_8;
        step_2_9 ??= OnClickStep_2_9;
        step_2_10 ??= OnClickStep_2_10;
        Connect(allSteps_2[0], step_2_1);
        Connect(allSteps_2[1], step_2_2);
        Connect(allSteps_2[2], step_2_3);
        Connect(allSteps_2[3], step_2_4);
        Connect(allSteps_2[4], step_2_5);
        Connect(allSteps_2[6], step_2_7);
        Connect(allSteps_2[7], step_2_8);
        Connect(allSteps_2[8], step_2_9);
        Connect(allSteps_2[9], step_2_10);
    }

    protected override void OnDestroing()
    {
        DisconnectAll(allSteps_1, (0, step_1_1), (1, step_1_2));
        DisconnectAll(allSteps_2, (0, step_2_1), (1, step_2_2), (2, step_2_3), (3, step_2_4), (4, step_2_5),
            (6, step_2_7), (7, step_2_8), (8, step_2_9), (9, step_2_10));
        DisconnectSpellChoices();
        StopListeningToList();
        if (collectionPopup.IsAlive() && cardClicked != null)
            collectionPopup!.OnCardClickedEvent -= cardClicked;
    }

    private static void DisconnectAll(List<Tutorial_Step> steps, params (int index, Action? handler)[] handlers)
    {
        foreach (var (index, handler) in handlers)
            if (handler != null && index < steps.Count)
                Disconnect(steps[index], handler);
    }

    public void SetParams()
    {
        campaghButton = Object.FindObjectOfType<UICampaghWidgetButton>();
        collectionButton = Object.FindObjectOfType<UICollectionWidgetButton>();
        shopButton = Object.FindObjectOfType<UIShopWidgetButton>();
        shopPopup = UI.GetUIElement<UIShopPopup>();
        collectionPopup = UI.GetUIElement<UICollectionPopup>();
        tutorialManager = GetManager<TutorialManager>();
        playerManager = GetManager<PlayerManager>();
        saveManager = GetManager<SaveManager>();
        scenManager = GetManager<ScenManager>();
    }

    /// <summary>Shows a step lit round its target and lets the pointer through to it; between steps the pointer is held.</summary>
    private new void ShowStep(Tutorial_Step step, Component? target)
    {
        holdBetweenSteps?.SetActive(false);
        base.ShowStep(step, target);
    }

    private void Close(Tutorial_Step step)
    {
        CloseStep(step);
        holdBetweenSteps?.SetActive(true);
    }

    private static void OpenSection(UIMainPanelWidgetController? button)
    {
        if (button == null)
            return;
        UIMainBottomPanel.instance?.OnWidgetClicked(button);
        button.OpenPopup();
    }

    // ---- Part one ----

    public void OnClickStep_1_1()
    {
        StagePass("1");
        OpenSection(campaghButton);
        Close(allSteps_1[0]);
        ActivateStep_1_2();
    }

    public void ActivateStep_1_2() => ListenToList(list =>
    {
        var tile = list.GetCampaghItemOnId(UICampaghFirstPopup.TutorialCampaghId);
        if (tile == null)
        {
            Debug.LogWarning(NoTutorialCampaignLog);
            return;
        }
        ShowStep(allSteps_1[1], tile);
    });

    public void OnClickStep_1_2()
    {
        StagePass("2");
        Close(allSteps_1[1]);
        LoadGame();
    }

    /// <summary>Starts the tutorial battle the way the campaign list's tutorial tile does.</summary>
    public void LoadGame()
    {
        Info.isFirstStepCompleted = true;
        UI.GetUIElement<UICampaghFirstPopup>().LoadTutorial();
    }

    /// <summary>Runs <paramref name="onBuilt"/> once the campaign list has made its tiles (at once when it already has).</summary>
    private void ListenToList(Action<UICampaghFirstPopup> onBuilt)
    {
        StopListeningToList();
        var list = UI.GetUIElement<UICampaghFirstPopup>();
        listenedList = list;
        pendingListAction = onBuilt;
        list.OnAllCampaghsCreatedEvent += OnListBuilt;
    }

    private Action<UICampaghFirstPopup>? pendingListAction;

    private void OnListBuilt(UICampaghFirstPopup list)
    {
        var action = pendingListAction;
        StopListeningToList();
        action?.Invoke(list);
    }

    private void StopListeningToList()
    {
        if (listenedList.IsAlive())
            listenedList!.OnAllCampaghsCreatedEvent -= OnListBuilt;
        listenedList = null;
        pendingListAction = null;
    }

    // ---- Part two ----

    public void OnClickStep_2_1()
    {
        StagePass("26");
        OpenSection(shopButton);
        Close(allSteps_2[0]);
        ActivateStep_2_2();
    }

    public void ActivateStep_2_2()
    {
        var step = allSteps_2[1];
        var chest = shopPopup!.GetFirstChest();
        step.visual?.SetActive(true);
        ShowStep(step, chest);
    }

    public void OnClickStep_2_2()
    {
        StagePass("27");
        // The reveal only: the tutorial's coins come with the next step, and the free chest stays free to claim.
        shopPopup!.OnChestClick(shopPopup.GetFirstChest());
        Close(allSteps_2[1]);
        Invoke(ActivateStep_2_3, ChestRevealSeconds);
    }

    public void ActivateStep_2_3()
    {
        playerManager!.AddMoney(CurrencyType.Soft, Info.rewardedCoin);
        ShowStep(allSteps_2[2], collectionButton);
    }

    public void OnClickStep_2_3()
    {
        StagePass("28");
        OpenSection(collectionButton);
        Close(allSteps_2[2]);
        ActivateStep_2_4();
    }

    /// <summary>Waits for a card of the collection itself to be clicked; the bar is locked meanwhile.</summary>
    public void ActivateStep_2_4()
    {
        var step = allSteps_2[3];
        holdBetweenSteps?.SetActive(false);
        // The step lights the card grid; its own catcher stays out of the way of the cards.
        step.button?.gameObject.SetActive(false);
        SetFramePos(step.visualTarget, collectionPopup!.scrollView != null ? collectionPopup.scrollView : collectionPopup.container);
        ShowVisual(step, step.visualTarget);
        UIMainBottomPanel.instance?.LockBottomPanelButtons(true);
        cardClicked ??= OnCollectionCardClicked;
        collectionPopup.OnCardClickedEvent += cardClicked;
    }

    /// <summary>The step's own catcher does nothing: the card clicked in the collection moves the walkthrough on.</summary>
    public void OnClickStep_2_4()
    {
    }

    private void OnCollectionCardClicked(UICardInfoItem card)
    {
        StagePass("29");
        collectionPopup!.OnCardClickedEvent -= cardClicked;
        currentCard = card;
        UIMainBottomPanel.instance?.LockBottomPanelButtons(false);
        Close(allSteps_2[3]);
        ActivateStep_2_5();
    }

    public void ActivateStep_2_5()
    {
        // "Stronger heroes": the hero's card stays in sight beside its Upgrade button.
        var panel = collectionPopup!.uiMainCardPanel!;
        KeepInSight(allSteps_2[4], panel.uICardInfoItem);
        ShowStep(allSteps_2[4], panel.upgradeButton);
    }

    public void OnClickStep_2_5()
    {
        StagePass("30");
        Close(allSteps_2[4]);
        collectionPopup!.uiMainCardPanel!.OnButtonCardsUpgradeClicked();
        ActivateStep_2_6();
    }

    /// <summary>Lights the three spells of the chooser; the one clicked is upgraded.</summary>
    public void ActivateStep_2_6()
    {
        var step = allSteps_2[5];
        var items = collectionPopup!.uiMainCardPanel!.spellsUpgradePanel!.allSpellItems;
        holdBetweenSteps?.SetActive(false);
        for (int k = 0; k < 3; k++)
        {
            SetFramePos(visualStep_7[k], items[k]);
            SetFramePos(buttonStep_7[k].gameObject, items[k]);
        }
        ShowVisual(step, visualStep_7.ToArray());
        DisconnectSpellChoices();
        for (int k = 0; k < 3; k++)
        {
            int index = k;
            Action choice = () => OnClickSpell_2_6(index);
            spellChoices.Add(choice);
            buttonStep_7[k].onClick.AddListener(choice);
        }
    }

    private void DisconnectSpellChoices()
    {
        for (int k = 0; k < spellChoices.Count && k < buttonStep_7.Count; k++)
            buttonStep_7[k].onClick.RemoveListener(spellChoices[k]);
        spellChoices.Clear();
    }

    public void OnClickSpell_2_6(int index)
    {
        DisconnectSpellChoices();
        StagePass("31");
        collectionPopup!.uiMainCardPanel!.spellsUpgradePanel!.allSpellItems[index].OnButtonClick();
        Close(allSteps_2[5]);
        // Saved with the next scene change.
        playerManager!.GetPlayerData().isTutorialCompleted = true;
        Info.isThirdStepCompleted = true;
        ActivateStep_2_7();
    }

    public void ActivateStep_2_7() => ShowStep(allSteps_2[6], campaghButton);

    public void OnClickStep_2_7()
    {
        StagePass("32");
        Close(allSteps_2[6]);
        OpenSection(campaghButton);
        ActivateStep_2_8();
    }

    public void ActivateStep_2_8() => ListenToList(list =>
    {
        // The first story campaign: the tutorial's own tile, listed first, would only start the tutorial battle again.
        itemCampagh = list.uICampaghItems.FirstOrDefault(tile => tile.myCampaghInfo?.id != UICampaghFirstPopup.TutorialCampaghId)
            ?? list.uICampaghItems[0];
        ShowStep(allSteps_2[7], itemCampagh);
    });

    public void OnClickStep_2_8()
    {
        StagePass("33");
        itemCampagh!.OnButtonClick();
        Close(allSteps_2[7]);
        ActivateStep_2_9();
    }

    public void ActivateStep_2_9()
    {
        campaghSecondPopup = UI.GetUIElement<UICampaghSecondPopup>();
        startBattleButton_2_9 = campaghSecondPopup.uiChapterPanel!.buttonPlay;
        // "This castle is your first mission": the mission's name and text stay readable.
        KeepInSight(allSteps_2[8], campaghSecondPopup.uiChapterPanel.missionNamedText, campaghSecondPopup.uiChapterPanel.missionDescriptionText);
        ShowStep(allSteps_2[8], startBattleButton_2_9);
    }

    public void OnClickStep_2_9()
    {
        StagePass("34");
        campaghSecondPopup!.uiChapterPanel!.OnPlayButtonClick();
        Close(allSteps_2[8]);
        ActivateStep_2_10();
    }

    public void ActivateStep_2_10()
    {
        campaghThirdPopup = UI.GetUIElement<UICampaghThirdPopup>();
        startBattleButton_2_10 = campaghThirdPopup.fightButton;
        StartCoroutine(ShowFightWhenPackLoaded());
    }

    /// <summary>The briefing loads the player's pack over a few frames; Fight is pointed at once it stands.</summary>
    private System.Collections.IEnumerator ShowFightWhenPackLoaded()
    {
        float waited = 0f;
        while (campaghThirdPopup!.uiChoosedPlayerPanel?.curPack == null && waited < PackWaitSeconds)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        // "Check your heroes and the enemy's": both packs stay in sight.
        var enemy = campaghThirdPopup.enemyPanel != null && campaghThirdPopup.enemyPanel.activeInHierarchy ? campaghThirdPopup.enemyPanel.transform : null;
        KeepInSight(allSteps_2[9], campaghThirdPopup.uiChoosedPlayerPanel, enemy);
        ShowStep(allSteps_2[9], startBattleButton_2_10);
    }

    /// <summary>The places a step talks about besides its lit control: its text box keeps off them.</summary>
    private static void KeepInSight(Tutorial_Step step, params Component?[] places)
    {
        if (step.visual?.GetComponent<TutorialSpotlight>() is not { } spotlight)
            return;
        var shown = places.Where(p => p != null).Select(p => p!.transform).OfType<RectTransform>().ToList();
        spotlight.keepClear = () => shown.Where(p => p.IsAlive() && p.gameObject.activeInHierarchy).Select(RectTransformUtility.ScreenRect);
    }

    public void OnClickStep_2_10()
    {
        StagePass("35");
        campaghThirdPopup!.OnFightButtonClick();
        Close(allSteps_2[9]);
    }
}
