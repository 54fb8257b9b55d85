using App.Managers.PlayerManager.Scripts;
using App.UI;
using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// The victory: shows the fight's rewards, grants them into the profile on claim (coins, experience, hero cards;
/// the coins doubled when the player watches a rewarded video to its reward), completes the campaign mission and
/// returns to the menu. A mission won before offers only the plain leave button, which grants nothing.
/// </summary>
public class UIWinPopup : UIPopup
{
    public const string ContinueText = "CONTINUE";
    public const string AdsWindowId = "DoubleMission";
    public const string VideoPlacement = "Rewarded_Android";
    public const string ClaimFlag = "Claim";
    public const float RewardSpacing = 300f;

    public Button? claimButton, claimX2Button;
    public GameObject? rewardX1Object, rewardX2Object;
    public Button? mainClaimButton;
    public Text? mainClaimButtonText;
    public GameObject? heroRewardContainer;
    public Text? heroRewardCount;
    public GameObject? coinRewardContainer;
    public Text? coinRewardCount;
    public GameObject? coinX2RewardContainer;
    public Text? coinX2RewardCount;
    public GameObject? expRewardContainer;
    public Text? expRewardCount;
    public Text? expRewardCountX2Section;
    /// <summary>What won the battle: the enemy castle's fall or the mission's own rule.</summary>
    public Text? reasonText;
    /// <summary>"Your rewards:" over the row; a victory that pays nothing shows neither.</summary>
    public GameObject? rewardsLine;
    [NonSerialized] public PlayerManager? playerManager;
    public Animator? animator;

    /// <summary>Set by the first claim; every later tap and video outcome does nothing.</summary>
    [NonSerialized] public bool isClaimed;

    [NonSerialized] private bool missionCompleted, leaving, videoRewarded;
    /// <summary>
    /// Kept so that the handlers removed are the ones that were added. A null button handler tells
    /// RemoveButtons that OnStart never attached it.
    /// </summary>
    private Action? claim, claimX2, mainClaim, videoClosed, videoRewardedHandler, videoFailed, videoClicked;

    private static LevelsTransitionInfo? HandOff =>
        ManagerBase.instance?.GetManager(typeof(SaveManager)) is SaveManager save ? save.levelsTransitionInfo : null;

    protected override void OnShow()
    {
        if (reasonText != null)
            reasonText.text = BattleEndTexts.Victory(HandOff?.GetMission(), BattleEndTexts.Castles());
        CheckShowedX2Reward();
        BattleSoftPause.Hold(this);
    }

    /// <summary>
    /// Pairs with the Hold in OnShow; both pass this popup as the holder.
    /// </summary>
    protected override void OnHide() => BattleSoftPause.Release(this);

    protected override void OnStart()
    {
        playerManager = GetManager<PlayerManager>();
        claim = OnClaimButtonClick;
        claimX2 = OnClaimX2ButtonClick;
        mainClaim = OnMainClaimButtonClick;
        claimButton?.onClick.AddListener(claim);
        claimX2Button?.onClick.AddListener(claimX2);
        mainClaimButton?.onClick.AddListener(mainClaim);
        if (HandOff is not { } handOff)
            return;
        if (handOff.GetCampagh() == null && mainClaimButtonText != null)
            mainClaimButtonText.text = ContinueText;
        // A mission win is reported as such; a win without a mission counts as a tournament only
        // after the tutorial is completed.
        if (handOff.GetMission() is { } mission)
            AnalyticsManager.MissionEnd(handOff.GetCampagh()?.named ?? "", mission.idDatabase.ToString(), "1");
        else if (Tutorial() is { } tutorial && tutorial.IsTutorialCompleted())
            AnalyticsManager.TournamentEnd("1");
        Audio.instance?.StopMusic();
        MenuSound.Play(info => info.openWinEvent);
    }

    protected override void OnDestroing()
    {
        RemoveButtons();
        RemoveVideoHandlers();
    }

    public void CheckShowedX2Reward()
    {
        LevelsTransitionInfo handOff = HandOff ?? throw new InvalidOperationException("The victory has no hand-off record.");
        rewardX2Object?.SetActive(!handOff.isHideX2Reward);
        if (handOff.GetMission() is not { } mission)
            ShowReward(handOff);
        else if (IsCompleted(mission))
            HideRewardedObjects();
        else
        {
            ShowRewardedObjects();
            ShowReward(handOff);
        }
        if (handOff.GetMission() != null)
            handOff.needOpenCampaghPopup = true;
    }

    /// <summary>
    /// A mission is won before when the profile's progress or the server says so: the record's flag alone is
    /// reloaded at every start and then written from the server, which may never have heard of the win.
    /// </summary>
    private bool IsCompleted(MissionInfo mission) =>
        mission.isMissionComplete
        || (ManagerBase.instance?.GetManager(typeof(PlayerManager)) is PlayerManager player
            && player.GetPlayerData().missionsProgress.TryGetValue(mission.name, out MissionSaveData? saved)
            && saved is { completed: true });

    public void HideRewardedObjects()
    {
        mainClaimButton?.gameObject.SetActive(true);
        rewardX1Object?.SetActive(false);
        rewardX2Object?.SetActive(false);
    }

    public void ShowRewardedObjects()
    {
        mainClaimButton?.gameObject.SetActive(false);
        rewardX1Object?.SetActive(true);
        rewardX2Object?.SetActive(true);
    }

    public void ShowReward(LevelsTransitionInfo handOff)
    {
        int heroes = handOff.heroRewards.Count(hero => hero != null);
        heroRewardContainer?.SetActive(heroes > 0);
        if (heroRewardCount != null) heroRewardCount.text = "x" + heroes;
        bool coins = handOff.coinsReward != 0;
        coinRewardContainer?.SetActive(coins);
        coinX2RewardContainer?.SetActive(coins);
        if (coinRewardCount != null) coinRewardCount.text = string.Format("x{0}", handOff.coinsReward);
        if (coinX2RewardCount != null) coinX2RewardCount.text = string.Format("x{0}", handOff.coinsReward * 2);
        bool exp = handOff.experienceReward != 0;
        expRewardContainer?.SetActive(exp);
        string expText = string.Format("x{0}", handOff.experienceReward);
        if (expRewardCount != null) expRewardCount.text = expText;
        if (expRewardCountX2Section != null) expRewardCountX2Section.text = expText;
        bool paysSomething = heroes > 0 || coins || exp;
        rewardsLine?.SetActive(paysSomething);
        if (!paysSomething)
            ClaimAlone();
        CentreRewardRow();
    }

    /// <summary>Nothing to double: the plain claim stands alone in the middle.</summary>
    private void ClaimAlone()
    {
        rewardX2Object?.SetActive(false);
        if (rewardX1Object?.transform is RectTransform x1)
            x1.anchoredPosition = new Vector2(0f, x1.anchoredPosition.y);
    }

    /// <summary>The reward lines that show stand side by side, centred under the title.</summary>
    private void CentreRewardRow()
    {
        // The array order is the order from left to right. The doubled coins are left out because
        // they are placed separately afterwards.
        var shown = new[] { coinRewardContainer, expRewardContainer, heroRewardContainer }
            .Where(cell => cell != null && cell.activeSelf).Select(cell => (RectTransform)cell!.transform).ToArray();
        for (int i = 0; i < shown.Length; i++)
        {
            Vector2 at = shown[i].anchoredPosition;
            // Offsets are symmetrical around 0: three cells stand at -300, 0 and 300, two at -150
            // and 150, and a single one at 0. Dividing by 2f keeps the half step for even counts.
            shown[i].anchoredPosition = new Vector2((i - (shown.Length - 1) / 2f) * RewardSpacing, at.y);
        }
        // Runs last because it reads the coin cell's new position.
        PlaceDoubledCoins();
    }

    /// <summary>The video offer's doubled coins stand under the coins they double, wherever the row put them.</summary>
    private void PlaceDoubledCoins()
    {
        if (coinRewardContainer == null || coinX2RewardContainer == null)
            return;
        // The two cells have different parents, so the position is converted by adding one
        // parent's offset and subtracting the other's: a cell at -150 under a parent at 0 becomes
        // -250 under a parent at 100.
        var cell = (RectTransform)coinRewardContainer.transform;
        var line = (RectTransform)coinX2RewardContainer.transform;
        // The row and the offer both hang from the panel's centre line, so their offsets add up along it.
        float x = cell.anchoredPosition.x + ((RectTransform)cell.parent!).anchoredPosition.x - ((RectTransform)line.parent!).anchoredPosition.x;
        line.anchoredPosition = new Vector2(x, line.anchoredPosition.y);
    }

    public void OnMainClaimButtonClick()
    {
        if (!TakeClaim())
            return;
        MenuSound.Play(info => info.standardClickEvent);
        // No reward is added on this path, but ExitToMenu still makes the call that completes the
        // mission.
        ExitToMenu();
    }

    public void OnClaimButtonClick()
    {
        if (!TakeClaim())
            return;
        // This stage is reported only while the tutorial is still unfinished.
        if (Tutorial() is { } tutorial && !tutorial.IsTutorialCompleted())
            AnalyticsManager.TutorialStagePass("25");
        MenuSound.Play(info => info.standardClickEvent);
        AddReward(1);
    }

    public void OnClaimX2ButtonClick()
    {
        if (!TakeClaim())
            return;
        MenuSound.Play(info => info.standardClickEvent);
        if (RewardedVideoManager.instance is not { } relay)
        {
            // No video service in this scene: the plain reward, once.
            AddReward(1);
            return;
        }
        // The handlers are attached before the video is requested, so a callback raised during the
        // call isn't missed.
        videoClosed = RewardedVideoClosed;
        videoRewardedHandler = RewardedVideoRewarded;
        videoFailed = RewardedVideoShowFailed;
        videoClicked = RewardedVideoClicked;
        relay.RewardedVideoAdRewarded += videoRewardedHandler;
        relay.RewardedVideoAdClosed += videoClosed;
        relay.RewardedVideoAdShowFailed += videoFailed;
        relay.RewardedVideoAdClicked += videoClicked;
        AnalyticsManager.ShowAdsImpression(AdsWindowId);
        // A refused request is handled like a failed video, so the player still gets the plain
        // reward.
        if (!relay.ShowRewardedVideo(VideoPlacement))
            RewardedVideoShowFailed();
    }

    /// <summary>The video reports that it was watched to its reward; the coins are doubled when it closes.</summary>
    public void RewardedVideoRewarded()
    {
        // Nothing is paid yet; the result is only noted, and RewardedVideoClosed turns it into the
        // multiplier.
        if (RewardedVideoManager.instance is { } relay) relay.RewardedVideoAdRewarded -= videoRewardedHandler;
        videoRewarded = true;
    }

    /// <summary>The video has closed: the doubled reward when it reported its reward, else the plain one.</summary>
    public void RewardedVideoClosed()
    {
        // Detaching before paying keeps a later close or failure event from paying a second time.
        RemoveVideoHandlers();
        AnalyticsManager.ShowAdsFinished(AdsWindowId);
        AddReward(videoRewarded ? 2 : 1);
    }

    public void RewardedVideoShowFailed()
    {
        RemoveVideoHandlers();
        AnalyticsManager.ShowAdsError(AdsWindowId);
        AddReward(1);
    }

    public void RewardedVideoClicked()
    {
        // The handler removes itself, so repeated clicks on one video are reported once.
        if (RewardedVideoManager.instance is { } relay) relay.RewardedVideoAdClicked -= videoClicked;
        AnalyticsManager.ShowAdsClicked(AdsWindowId);
    }

    /// <summary>
    /// Grants the reward, coins times <paramref name="multiplier"/> (experience is never multiplied), with the hero
    /// cards and the mission's completion in one save, so the file never pays the reward without the completion;
    /// then leaves, or first shows the hero cards won.
    /// </summary>
    public void AddReward(int multiplier)
    {
        LevelsTransitionInfo handOff = HandOff!;
        int coins = multiplier * handOff.coinsReward;
        playerManager ??= GetManager<PlayerManager>();
        PlayerManager player = playerManager;
        List<HeroInfo> heroes = handOff.heroRewards.Where(hero => hero != null).Select(hero => hero!).ToList();
        player.SaveOnce(() =>
        {
            player.AddMoney(CurrencyType.Soft, coins);
            player.AddExperience(handOff.experienceReward);
            foreach (HeroInfo hero in heroes)
                player.AddHero(1, hero);
            CompleteMissionOnce();
        });
        if (heroes.Count == 0)
        {
            Debug.Log(string.Format("ADD REWARDS: COINS: {0}, EXP: {1}", coins, handOff.experienceReward));
            ExitToMenu();
            return;
        }
        RemoveButtons();
        HeroCardReveal().RevealHeroes(heroes, transform, ExitToMenu);
        foreach (HeroInfo hero in heroes)
            AnalyticsManager.CardAdd(hero.named, "mission");
        animator?.SetBool(ClaimFlag, true);
        Debug.Log(string.Format("ADD REWARDS: HEROES, COINS: {0}, EXP: {1}", coins, handOff.experienceReward));
    }

    public void ExitToMenu()
    {
        if (leaving)
            return;
        leaving = true;
        UnpauseGame();
        // Does nothing after AddReward; it matters for the main button, which comes here directly.
        CompleteMissionOnce();
        Audio.instance?.StopMusic();
        GetManager<ScenManager>().LoadScene(GameScenes.Menu);
    }

    private void CompleteMissionOnce()
    {
        if (missionCompleted)
            return;
        // Set before the call, so a repeated call made while the mission is being completed
        // returns at once.
        missionCompleted = true;
        GetManager<CampaghManager>().CompleteMission();
    }

    /// <summary>The first tap claims; the buttons are disabled so no second claim can start.</summary>
    private bool TakeClaim()
    {
        if (isClaimed)
            return false;
        // The flag is needed besides the disabled buttons, since the click handlers are public and
        // can be called without a tap.
        isClaimed = true;
        foreach (Button? button in new[] { claimButton, claimX2Button, mainClaimButton })
            if (button != null) button.interactable = false;
        return true;
    }

    private void RemoveButtons()
    {
        if (claim != null) claimButton?.onClick.RemoveListener(claim);
        if (claimX2 != null) claimX2Button?.onClick.RemoveListener(claimX2);
        if (mainClaim != null) mainClaimButton?.onClick.RemoveListener(mainClaim);
    }

    private void RemoveVideoHandlers()
    {
        if (RewardedVideoManager.instance is not { } relay)
            return;
        // Removing a handler that is null or already detached has no effect in C#, so this can run
        // from the video callbacks and again on destruction.
        relay.RewardedVideoAdRewarded -= videoRewardedHandler;
        relay.RewardedVideoAdClosed -= videoClosed;
        relay.RewardedVideoAdShowFailed -= videoFailed;
        relay.RewardedVideoAdClicked -= videoClicked;
    }

    private static IHeroCardReveal HeroCardReveal() =>
        SceneServices.Find<IHeroCardReveal>() ?? throw new InvalidOperationException("The victory has no hero-card reveal to show its cards in.");

    private static ITutorialService? Tutorial() => SceneServices.Find<ITutorialService>();
}
