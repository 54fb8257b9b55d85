using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The AI-battle set-up: three computer opponents drawn from the roster and dressed as players, the chosen one's
/// heroes in the enemy panel, the player's pack beside them, and Fight, which hands the battle to the "Game" scene.
/// </summary>
public class UIAIBattlePopup : UIPopup
{
    public const int FakePlayerCount = 3;

    public UIAIBattlePlayerPanel? playerPanel;
    public UIAIBattleEnemyPanel? enemyPanel;
    public List<UIFakePlayer> fakePlayers = new();
    public Button? fightButton;
    public int coinsReward = 200;
    public int experienceReward = 50;
    public BackgroundInfo? background;
    public AIBattlesProps? aIBattlesProps;
    public UIFakePlayer? activeFakePlayer;
    public AIInfo? activeAIInfo;
    public SaveManager? saveManager;
    public ScenManager? scenManager;
    public PlayerManager? playerManager;
    public SoundPopupType popupType = SoundPopupType.TournamentPopup;

    private readonly ClickListener fightClicks = new();
    private UIAIBattleEnemyPanel? listenedEnemyPanel;

    protected override void OnStart()
    {
        saveManager = GetManager<SaveManager>();
        scenManager = GetManager<ScenManager>();
        playerManager = GetManager<PlayerManager>();
    }

    protected override void OnEnabled()
    {
        fightClicks.Connect(fightButton, OnButtonClick);
        if (enemyPanel != null)
        {
            enemyPanel.OnAiChosenEvent += OnListedAiChosen;
            listenedEnemyPanel = enemyPanel;
        }
    }

    protected override void OnDisabled()
    {
        fightClicks.Disconnect();
        foreach (var fakePlayer in fakePlayers)
            fakePlayer.OnClickedEvent -= OnFakePlayerClick;
        if (listenedEnemyPanel != null)
            listenedEnemyPanel.OnAiChosenEvent -= OnListedAiChosen;
        listenedEnemyPanel = null;
    }

    protected override void OnShow()
    {
        var opponents = DrawOpponents(aIBattlesProps, FakePlayerCount);
        for (var i = 0; i < fakePlayers.Count; i++)
        {
            var fakePlayer = fakePlayers[i];
            fakePlayer.OnClickedEvent += OnFakePlayerClick;
            fakePlayer.gameObject.SetActive(i < opponents.Count);
            fakePlayer.SetupInfo(i < opponents.Count ? opponents[i] : null);
            fakePlayer.SetupRewards(coinsReward, experienceReward);
        }
        if (fakePlayers.Count == FakePlayerCount)
        {
            // The middle card is the one chosen at first; with fewer opponents, the first there is.
            var first = opponents.Count >= 2 ? fakePlayers[1] : opponents.Count == 1 ? fakePlayers[0] : null;
            first?.OnButtonClick();
        }
        PlaySound();
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct opponents drawn at random from the roster. The draw stops once every
    /// distinct opponent of the roster is held, so a small roster gives what it has.
    /// </summary>
    public static List<AIInfo> DrawOpponents(AIBattlesProps? roster, int count)
    {
        var drawn = new List<AIInfo>();
        if (roster == null)
            return drawn;
        var distinct = roster.allAi.Select(row => row.aiInfo).OfType<AIInfo>().Distinct().Count();
        var target = Math.Min(count, distinct);
        while (drawn.Count < target)
            if (roster.GetRandomAI() is { } info && !drawn.Contains(info))
                drawn.Add(info);
        return drawn;
    }

    public void OnFakePlayerClick(UIFakePlayer fakePlayerToActivate, AIInfo? aiInfo)
    {
        activeFakePlayer = fakePlayerToActivate;
        activeAIInfo = aiInfo;
        foreach (var fakePlayer in fakePlayers)
            if (fakePlayer != fakePlayerToActivate)
                fakePlayer.Deactivate();
        enemyPanel?.SetupAI(aiInfo);
        if (fakePlayerToActivate.nameText is { } shown)
            enemyPanel?.ShowOpponentName(shown.text);
    }

    /// <summary>An opponent picked from the list of all opponents is the one fought; no card stays chosen.</summary>
    private void OnListedAiChosen(AIInfo info)
    {
        activeAIInfo = info;
        activeFakePlayer = null;
        foreach (var fakePlayer in fakePlayers)
            if (fakePlayer.myAiInfo == info)
            {
                fakePlayer.OnButtonClick();
                return;
            }
        foreach (var fakePlayer in fakePlayers)
            fakePlayer.Deactivate();
    }

    /// <summary>Fight: with a full pack and an opponent, hands the battle over and loads it.</summary>
    public void OnButtonClick()
    {
        var pack = playerPanel?.curPack;
        var heroes = pack?.GetPackHeroes() ?? Array.Empty<HeroInfo?>();
        // A hero the player does not own (a pack changed elsewhere) counts as an empty place.
        playerManager ??= GetManager<PlayerManager>();
        var owned = playerManager.GetPlayerData().heroes;
        if (heroes.Length < 3 || heroes.Take(3).Any(hero => hero == null || !owned.ContainsKey(hero.name)))
        {
            playerPanel?.OnHeroesListButtonClick();
            return;
        }
        // With no opponent chosen the click still sounds and ends the music, as every Fight does; no battle starts.
        if (activeAIInfo != null && activeAIInfo.allHeroes.Count >= 3)
            StartFight(heroes!, activeAIInfo);
        MenuSound.Play(sounds => sounds.standardClickEvent);
        StopMusic();
    }

    private void StartFight(HeroInfo?[] pack, AIInfo opponent)
    {
        saveManager ??= GetManager<SaveManager>();
        scenManager ??= GetManager<ScenManager>();
        playerManager ??= GetManager<PlayerManager>();
        playerManager.GetPlayerData().isTutorialCompleted = true;
        // A normal fight is being started, whichever section the player came through: not the tutorial battle.
        if (TutorialRecord.Find() is { } tutorial)
            tutorial.isSecondStepCompleted = true;

        var record = saveManager.levelsTransitionInfo;
        var saved = new HeroSaveData[3];
        record.playerHeroes.Clear();
        for (var k = 0; k < 3; k++)
        {
            saved[k] = playerManager.GetHeroData(pack[k]!);
            record.SetOnePlayerHero(pack[k]!, saved[k].heroLevel, saved[k].firstSpellLevel, saved[k].secondSpellLevel, saved[k].thirdSpellLevel);
        }
        record.SetPlayerFaction(pack[0]!.heroFaction);

        // The opponent's heroes fight at the levels of the player's heroes in the same places.
        record.enemyHeroes.Clear();
        for (var k = 0; k < 3; k++)
            record.SetOneEnemyHero(opponent.allHeroes[k].hero!, saved[k].heroLevel, saved[k].firstSpellLevel, saved[k].secondSpellLevel, saved[k].thirdSpellLevel);
        record.SetEnemyFaction(opponent.allHeroes[0].hero?.heroFaction);

        record.SetAiInfo(opponent);
        record.SetBackground(background);
        record.SetCampagh(null);
        record.SetChapter(null);
        record.SetMission(null);
        // No hero cards for an AI battle: a campaign's cards stay paid once.
        record.SetHeroRewards(new List<HeroInfo?>());
        record.SetCoinsReward(coinsReward);
        record.SetExperienceReward(experienceReward);
        AnalyticsManager.TournamentStart();
        scenManager.LoadScene(GameScenes.Game);
    }

    public void PlaySound()
    {
        MenuSound.Play(sounds => sounds.openProfileEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(popupType);
    }

    public void StopMusic()
    {
        if (Audio.instance.IsAlive())
            Audio.instance!.StopMusic();
    }
}
