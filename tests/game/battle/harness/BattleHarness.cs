using System.Globalization;
using App.Managers.PlayerManager.Scripts;
using App.UI;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// A whole battle, headless: the "Game" scene started from a filled hand-off record, played by taps through the real
/// event system (spell slots of the battle bar, scrolls on the scroll bar, units on the field, the pause key), run to
/// its end, with what happened written into a <see cref="BattleLog"/>. One harness is one world: battles played one
/// after another share the content records and statics as a player's session does, so a battle that leaks into the
/// next shows here.
/// </summary>
public sealed class BattleHarness : IDisposable
{
    public const double CountdownLimitSeconds = 15;

    public readonly HeadlessHost host = HeadlessHost.Start();
    private readonly BattleRecorder recorder = new();
    private int releaseFrame = -1;

    public BattleHarness()
    {
        GameSetup.Register();
        // As every way into a normal battle does: the tutorial battle is not what is being played (and the profile's
        // own flag is set as the first scene comes up, see MarkTutorialDone).
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = true;
    }

    public BattleLog Log => recorder.log;

    public LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    public UIHeroesPanel Bar => Object.FindObjectOfType<UIHeroesPanel>(false) ?? throw new InvalidOperationException("The battle screen has no battle bar.");

    public CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    public AIController Opponent => LinkedManagers.GetManager<AIManager>().GetAIController()!;

    /// <summary>The saved profile of the scene now open.</summary>
    public PlayerSaveData Profile => LinkedManagers.GetManager<PlayerManager>().GetPlayerData();

    /// <summary>Seconds of battle since the countdown ended.</summary>
    public double BattleSeconds => releaseFrame < 0 ? 0 : (Log.frame - releaseFrame) * World.FrameTime;

    /// <summary>Every unit alive on the field, both sides.</summary>
    public int UnitsOnField => Castles.playerCastle!.allUnits.Count(u => u.IsAlive() && u.curHealth > 0) + Castles.enemyCastle!.allUnits.Count(u => u.IsAlive() && u.curHealth > 0);

    /// <summary>Hands the fight over, seeds the world and opens the battle scene; returns when the countdown has run.</summary>
    public BattleHarness Open(BattleOrder order)
    {
        recorder.Detach();
        order.Fill(HandOff);
        host.Seed(order.seed);
        releaseFrame = -1;
        recorder.Attach();
        host.LoadScene(GameScenes.Game);
        RunUntil(() =>
        {
            MarkTutorialDone();
            return ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isReleased: true };
        }, CountdownLimitSeconds, "the countdown ended");
        releaseFrame = Log.frame;
        return this;
    }

    /// <summary>The player of these battles has done the tutorial: the profile says so as soon as the scene has one.</summary>
    private static void MarkTutorialDone()
    {
        if (ManagerBase.instance?.GetManager(typeof(PlayerManager)) is not PlayerManager player || player.GetPlayerData().isTutorialCompleted)
            return;
        player.GetPlayerData().isTutorialCompleted = true;
        player.SaveGame();
    }

    // ---- running -----------------------------------------------------------------------------------------

    /// <summary>One frame; a frame of running game time moves the battle's clock.</summary>
    public void Step()
    {
        if (Time.timeScale > 0f)
            Log.frame++;
        host.Step();
        recorder.Watch();
    }

    public void RunFor(double seconds)
    {
        for (int frames = (int)Math.Round(seconds / World.FrameTime); frames > 0; frames--)
            Step();
    }

    public void RunUntil(Func<bool> condition, double limitSeconds, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        int limit = (int)(limitSeconds / World.FrameTime);
        for (int i = 0; !condition(); i++)
        {
            if (i >= limit)
                throw new TimeoutException($"'{description}' did not hold within {limitSeconds} s of battle:\n{string.Join('\n', Log.Lines.TakeLast(20))}");
            Step();
        }
    }

    /// <summary>Plays the script until the battle ends (and one more second, for anything the end sets off).</summary>
    public BattleResult Play(BattleScript script, double limitSeconds = 600)
    {
        PlayUntil(script, () => BattleEnd.IsOver, limitSeconds, "the battle ended");
        RunFor(1);
        return Result;
    }

    /// <summary>Plays the script from its start until the condition holds (checked before each frame).</summary>
    public void PlayUntil(BattleScript script, Func<bool> condition, double limitSeconds, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        script.Begin();
        RunUntil(() =>
        {
            script.Due(this, BattleSeconds);
            return condition();
        }, limitSeconds, description);
    }

    public BattleResult Result
    {
        get
        {
            BattleOutcome outcome = Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive) ? BattleOutcome.Victory
                : Object.FindObjectsOfType<UILosePopup>().Any(p => p.isActive) ? BattleOutcome.Defeat : BattleOutcome.Undecided;
            WinLoseConditionType reason = Object.FindObjectsOfType<UILosePopup>().FirstOrDefault(p => p.isActive)?.reason ?? WinLoseConditionType.None;
            return new BattleResult(outcome, reason, BattleSeconds, Log);
        }
    }

    // ---- the player's taps ---------------------------------------------------------------------------------

    public UISpellSlot Slot(HeroType hero, SpellSlotSide place) => Bar.GetSpell(hero, place) ?? throw new InvalidOperationException($"The bar has no {hero} {place} slot.");

    /// <summary>Taps a spell slot of the battle bar where it shows on screen.</summary>
    public void TapSpell(HeroType hero, SpellSlotSide place)
    {
        UISpellSlot slot = Slot(hero, place);
        Log.Add("tap " + hero + " " + place);
        Click(slot.button!.gameObject);
    }

    /// <summary>The scroll bar above the mage's plate.</summary>
    public UIScrollPanel ScrollBar => Object.FindObjectOfType<UIScrollPanel>(false) ?? throw new InvalidOperationException("The battle screen has no scroll bar.");

    /// <summary>The scrolls the player holds on the scroll bar, oldest first.</summary>
    public UIScrollSlot[] Scrolls => ScrollBar.scrolls.Where(item => item != null && item.gameObject.activeInHierarchy).ToArray();

    /// <summary>
    /// Taps the scroll bar's item at <paramref name="index"/> where it shows on screen, which casts the scroll (one whose
    /// spell finds no foe stays on the bar); false, and no tap, when the bar holds no scroll there.
    /// </summary>
    public bool TapScroll(int index = 0)
    {
        UIScrollSlot[] held = Scrolls;
        if (index >= held.Length)
            return false;
        Log.Add("tap scroll " + held[index].myMagicInfo!.name);
        Click(held[index].gameObject);
        return true;
    }

    /// <summary>Taps a unit of the field where the battle camera shows it (a tap halts or releases a player's unit).</summary>
    public void TapUnit(UnitMain unit)
    {
        Log.Add("tap " + recorder.NameOf(unit));
        Vector2 at = HeadlessHost.ScreenPositionOfWorld(unit.mainCollider?.bounds.center ?? unit.transform.position);
        host.PointerDown(at);
        Step();
        host.PointerUp();
        Step();
    }

    /// <summary>Escape, as the desktop's pause key: opens the pause menu, or closes it when open.</summary>
    public void PressPause()
    {
        host.Key(KeyCode.Escape, true);
        Step();
        host.Key(KeyCode.Escape, false);
        Step();
    }

    public bool IsPaused => Object.FindObjectOfType<UISettingsGamePopup>(false) is { isActive: true };

    /// <summary>The victory popup's claim button; the reward is paid and the menu loads.</summary>
    public void ClaimVictory()
    {
        UIWinPopup win = Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive);
        Button claim = win.claimButton!.gameObject.activeInHierarchy ? win.claimButton : win.mainClaimButton!;
        Click(claim.gameObject);
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu && ManagerBase.instance?.GetManager(typeof(PlayerManager)) is PlayerManager, 10);
    }

    private void Click(GameObject element)
    {
        Vector2 at = HeadlessHost.ScreenPositionOf(element);
        host.PointerDown(at);
        Step();
        host.PointerUp();
        Step();
    }

    public string NameOf(UnitMain unit) => recorder.NameOf(unit);

    /// <summary>
    /// Marches <paramref name="count"/> soldiers of a kind ("Humans/Militia") in through a side's castle at once, one
    /// every half step along the lane in front of the gate, as a flood of casts would.
    /// </summary>
    public void Send(PlayerType side, string kind, int count)
    {
        CastleMain castle = side == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!;
        UnitMain template = ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind);
        float gate = castle.transform.position.x, ahead = side == PlayerType.Player ? 1f : -1f;
        for (int i = 0; i < count; i++)
            castle.SpawnUnitWithTransform(template, gate + ahead * (2f + i * 0.5f), 0f, 0f);
    }

    public UnitMain[] Units(PlayerType side) =>
        (side == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!).allUnits.Where(u => u.IsAlive() && u.curHealth > 0).ToArray();

    public void Dispose()
    {
        recorder.Detach();
        host.Dispose();
    }
}

public enum BattleOutcome { Undecided, Victory, Defeat }

public sealed record BattleResult(BattleOutcome outcome, WinLoseConditionType reason, double seconds, BattleLog log)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{outcome} {reason} after {seconds:0.0} s, {log.Lines.Count} events");
}
