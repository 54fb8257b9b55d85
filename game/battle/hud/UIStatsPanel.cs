using Ostrel.UI;

/// <summary>
/// The status panel across the top of the battle: each side's castle health bar with its numbers, the side's faction
/// name and the icons of a mission's special unit, and between them the battle timer. The timer counts down five
/// minutes (plus <see cref="maxSec"/>) without a mission, or the mission's own time; at zero the battle ends.
/// </summary>
public class UIStatsPanel : UIWidget
{
    public const int DefaultMinutes = 5;
    public const string TimerAnimationFlag = "IsActivate";
    /// <summary>How far a plate's name moves over to make room for a mission unit's picture.</summary>
    public const float RuleUnitNameShift = 70f;

    /// <summary>Raised when the time runs out.</summary>
    public event Action? OnTimerEndEvent;

    /// <summary>The panel of the current battle.</summary>
    public static UIStatsPanel? instance;

    /// <summary>
    /// The static reference would otherwise outlive an engine reset and keep pointing at a panel of
    /// the old run.
    /// </summary>
    static UIStatsPanel() => EngineStatics.RegisterReset(() => instance = null);

    public Slider? playerCastleHealthSlider;
    public Text? playerCastleHealthText;
    public Text? playerUsername;
    /// <summary>The picture of a mission's unit whose health the plate shows in place of the castle's.</summary>
    public Image? playerRuleUnitImage;
    public List<Image> playerPhysicalArmorImages = new();
    public List<Image> playerMagicArmorImages = new();
    public Image? playerPhysicalDamageImage;
    public Image? playerMagicDamageImage;

    public Slider? enemyCastleHealthSlider;
    public Text? enemyCastleHealthText;
    public Text? enemyUsername;
    public Image? enemyRuleUnitImage;
    public List<Image> enemyPhysicalArmorImages = new();
    public List<Image> enemyMagicArmorImages = new();
    public Image? enemyPhysicalDamageImage;
    public Image? enemyMagicDamageImage;

    public UnitStatsInfo? unitStatsProps;
    public Color defTimerColor = Color.white;
    public Color specialTimerColor = Color.red;
    public Text? timerText;
    public Image? infinityImage;

    // The time left is kept in double precision so a long battle ends on its exact second.
    [NonSerialized] public double maxMin, curMin;
    /// <summary>Extra seconds of a battle without a mission.</summary>
    public double maxSec;
    /// <summary>
    /// The seconds part may start above 60, as only the sum with curMin matters: 5 minutes and 90
    /// seconds show as 06:30.
    /// </summary>
    [NonSerialized] public double curSec;
    [NonSerialized] public bool isTimerOn;
    [NonSerialized] public bool isAnimate;

    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    [NonSerialized] public float playerMaxHealth;
    [NonSerialized] public float enemyMaxHealth;
    [NonSerialized] public MissionInfo? curMission;
    [NonSerialized] public Animator? animator;

    /// <summary>
    /// Remembers that SetDefStats subscribed to the castles' health events, so OnDestroing detaches
    /// only what was attached.
    /// </summary>
    [NonSerialized] private bool followsCastles;
    /// <summary>
    /// The whole second last written to timerText. ShowTime never computes a negative value, so -1
    /// makes its first call write the text.
    /// </summary>
    [NonSerialized] private int shownSeconds = -1;

    protected override void Awake()
    {
        // A living panel keeps its place; a later one takes over only when the stored one is
        // missing or destroyed.
        if (instance == null || !instance.IsAlive())
            instance = this;
        animator = GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        animator ??= GetComponent<Animator>();
        saveManager = GetManager<SaveManager>();
        castleManager = GetManager<CastleManager>();
        curMission = saveManager.levelsTransitionInfo.GetMission();
        SetupTimer();
        SetDefStats();
    }

    protected override void OnDestroing()
    {
        if (followsCastles)
        {
            if (playerCastle != null) playerCastle.OnCastleUpdateHealthEvent -= UpdatePlayerStats;
            if (enemyCastle != null) enemyCastle.OnCastleUpdateHealthEvent -= UpdateEnemyStats;
        }
        // Only the registered panel clears the reference, so destroying another one leaves the
        // current battle's panel reachable.
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        // The countdown runs first, so the beat below is computed from this frame's curSec.
        if (isTimerOn)
            TimerFill();
        if (isAnimate && timerText != null)
        {
            // The last minute beats like a heart: a short swell every second.
            float beat = (float)(curSec - Math.Floor(curSec));
            // The fraction of curSec falls from 1 towards 0 within each second, and only its top
            // quarter gives a swell: 0.9 gives 1 + 0.12 * 0.6 = 1.072, while 0.75 and below give
            // 1. The text therefore jumps to about 1.12 as a second begins and shrinks back within
            // a quarter of it.
            float swell = 1f + 0.12f * MathF.Max(0f, beat * 4f - 3f);
            timerText.transform.localScale = new Vector3(swell, swell, 1f);
        }
    }

    public void StartTimer() => isTimerOn = true;

    public void StopTimer() => isTimerOn = false;

    /// <summary>
    /// The digits and the infinity icon exclude each other: one is shown exactly when the other is
    /// hidden.
    /// </summary>
    public void ShowHideTimer(bool active)
    {
        timerText?.gameObject.SetActive(active);
        infinityImage?.gameObject.SetActive(!active);
    }

    /// <summary>
    /// Fills in the starting time but doesn't start the countdown; that needs StartTimer.
    /// </summary>
    public void SetupTimer()
    {
        double minutes = DefaultMinutes, seconds = maxSec;
        if (curMission != null)
        {
            ShowHideTimer(curMission.isTimerActive);
            minutes = curMission.minutes;
            seconds = curMission.seconds;
            // Overwritten so that maxMin and maxSec together hold the full length of this mission.
            maxSec = seconds;
        }
        maxMin = curMin = minutes;
        curSec = seconds;
        ShowTime();
    }

    /// <summary>One frame of the countdown; a minute holds 60 seconds, so 5:00 runs out after exactly 300 s.</summary>
    public void TimerFill()
    {
        // A mission without a time limit never counts down, even after StartTimer.
        if (curMission != null && !curMission.isTimerActive)
            return;
        // When the seconds run out, a minute is borrowed: 5:00 less a frame of 0.016 s gives
        // -0.016, which becomes 4 minutes and 59.984 seconds. The loop repeats, so one very long
        // frame can borrow several minutes.
        curSec -= Time.deltaTime;
        // A tolerance of a microsecond, as the engine's own waits have, so sums of frame times end on the second.
        while (curSec <= 1e-6 && curMin > 0)
        {
            curSec += 60;
            curMin -= 1;
        }
        // No minute is left to borrow here, so the time is over. It is set to zero and shown
        // first, so listeners and the end screen find 00:00 on the panel.
        if (curSec <= 1e-6)
        {
            curSec = 0;
            ShowTime();
            OnTimerEndEvent?.Invoke();
            TimerEnded();
            return;
        }
        ShowTime();
        // The warning starts once the last 60 seconds are reached; the isAnimate check keeps the
        // colour and the animator flag from being set again each frame.
        if (!isAnimate && curMin <= 0 && curSec <= 60)
            ActivateTimerAnim(true);
    }

    public void ActivateTimerAnim(bool active)
    {
        isAnimate = active;
        animator?.SetBool(TimerAnimationFlag, active);
        if (timerText != null)
        {
            timerText.color = active ? specialTimerColor : defTimerColor;
            // Update stops writing the scale once isAnimate is off, so without this the text could
            // stay stuck in the middle of a swell.
            if (!active) timerText.transform.localScale = Vector3.one;
        }
    }

    /// <summary>The time left, in whole seconds counted up, as minutes and seconds.</summary>
    private void ShowTime()
    {
        // Rounding up keeps 00:00 for the very end: 299.984 s shows as 05:00 and 0.2 s as 00:01.
        // Subtracting a microsecond stops a rounding remainder such as 60.0000004 from showing as
        // 61 seconds.
        int left = (int)Math.Ceiling(Math.Max(0, curMin * 60 + curSec) - 1e-6);
        // The text is rebuilt only when the whole second changes, not on each frame.
        if (left == shownSeconds || timerText == null)
            return;
        shownSeconds = left;
        timerText.text = string.Format("{0:00}:{1:00}", left / 60, left % 60);
    }

    public void TimerEnded()
    {
        // Holding out until the time is up wins a HoldOnTime mission. Other mission types, and a
        // battle with no mission, lose by timeout.
        if (saveManager?.levelsTransitionInfo.GetMission() is { missionType: MissionType.HoldOnTime })
            BattleEnd.ShowVictory();
        else
            BattleEnd.ShowDefeat(WinLoseConditionType.TimeOut);
    }

    public void SetDefStats()
    {
        LevelsTransitionInfo handOff = saveManager!.levelsTransitionInfo;
        CastleController controller = castleManager!.GetCastleController();
        if (controller.playerCastle == null || controller.enemyCastle == null)
        {
            // The panel came up before the castles: it shows them as soon as they are built.
            controller.OnCastlesCreatedEvent += ShowCastlesOnceBuilt;
            return;
        }
        playerCastle = controller.playerCastle;
        enemyCastle = controller.enemyCastle;
        playerMaxHealth = playerCastle?.GetCastleInfo()?.GetMaxHealth() ?? 0f;
        enemyMaxHealth = enemyCastle?.GetCastleInfo()?.GetMaxHealth() ?? 0f;
        ShowSide(playerCastleHealthSlider, playerCastleHealthText, playerUsername, playerMaxHealth, handOff.GetPlayerFaction());
        ShowSide(enemyCastleHealthSlider, enemyCastleHealthText, enemyUsername, enemyMaxHealth, handOff.GetEnemyFaction());

        ShowRuleUnit();

        followsCastles = curMission == null || curMission.missionType is MissionType.Default or MissionType.BossFight or MissionType.HoldOnTime;
        if (followsCastles)
        {
            if (playerCastle != null) playerCastle.OnCastleUpdateHealthEvent += UpdatePlayerStats;
            if (enemyCastle != null) enemyCastle.OnCastleUpdateHealthEvent += UpdateEnemyStats;
        }
    }

    /// <summary>
    /// A mission's caravan or ram whose health stands for its side: that side's plate measures it, so it carries the
    /// unit's name and picture and starts at the unit's full health.
    /// </summary>
    private void ShowRuleUnit()
    {
        if (curMission?.specialUnit?.GetUnitInfo() is not { isGlobalHealth: true } info)
            return;
        bool player;
        switch (curMission.missionType)
        {
            case MissionType.ProtectCaravan or MissionType.ProtectRam: player = true; break;
            case MissionType.AttackRam or MissionType.BossFight: player = false; break;
            default: return;
        }
        Text? name = player ? playerUsername : enemyUsername;
        Image? picture = player ? playerRuleUnitImage : enemyRuleUnitImage;
        if (name != null)
        {
            name.text = info.unitName;
            if (picture != null && info.unitPNG != null && name.transform is RectTransform rect)
                rect.anchoredPosition += new Vector2(player ? RuleUnitNameShift : -RuleUnitNameShift, 0f);
        }
        if (picture != null && info.unitPNG != null)
        {
            picture.sprite = info.unitPNG;
            picture.gameObject.SetActive(true);
        }
        if (player) UpdatePlayerStats(info.maxHealth, info.maxHealth);
        else UpdateEnemyStats(info.maxHealth, info.maxHealth);
    }

    private void ShowCastlesOnceBuilt(CastleMain player, CastleMain enemy)
    {
        // Detaching comes first, so that if SetDefStats has to wait again it holds one
        // subscription and not two. The castles passed in aren't used; SetDefStats reads them from
        // the controller.
        castleManager!.GetCastleController().OnCastlesCreatedEvent -= ShowCastlesOnceBuilt;
        SetDefStats();
    }

    private static void ShowSide(Slider? slider, Text? health, Text? username, float max, FactionInfo? faction)
    {
        if (slider != null)
        {
            // The maximum is set before the value, so a slider that limits its value to the
            // maximum can accept full health.
            slider.maxValue = max;
            slider.value = max;
        }
        if (health != null)
            health.text = string.Format("{0} / {1}", max, max);
        if (username != null)
            username.text = faction?.GetName() ?? "";
    }

    public void UpdatePlayerStats(float cur, float max) => ShowHealth(playerCastleHealthSlider, playerCastleHealthText, cur, max);

    public void UpdateEnemyStats(float cur, float max) => ShowHealth(enemyCastleHealthSlider, enemyCastleHealthText, cur, max);

    private static void ShowHealth(Slider? slider, Text? text, float cur, float max)
    {
        // Fractions are cut off, and the bar and the text use the same whole numbers: 99.9 of 250
        // shows as 99 / 250.
        int current = (int)cur, maximum = (int)max;
        if (slider != null)
        {
            slider.maxValue = maximum;
            slider.value = current;
        }
        if (text != null)
            text.text = string.Format("{0} / {1}", current, maximum);
    }

    public void SetUnitDamage(PlayerType side, DamageType type)
    {
        // A side other than Enemy is treated as the player. Both icons are switched on every call,
        // so changing the damage type also hides the previous icon.
        Image? physical = side == PlayerType.Enemy ? enemyPhysicalDamageImage : playerPhysicalDamageImage;
        Image? magic = side == PlayerType.Enemy ? enemyMagicDamageImage : playerMagicDamageImage;
        physical?.gameObject.SetActive(type == DamageType.Physical);
        magic?.gameObject.SetActive(type == DamageType.Magic);
    }

    public void SetUnitArmor(PlayerType side, ArmorType type, int armor)
    {
        // The armour value isn't shown directly; the stats record maps it to a band, and the band
        // says how many icons to light. Without a band the icons stay as they are.
        UnitStatArmorProps? band = unitStatsProps?.GetCurGameArmorProps(armor);
        if (band == null)
            return;
        List<Image>? icons = type switch
        {
            ArmorType.Physical => side == PlayerType.Enemy ? enemyPhysicalArmorImages : playerPhysicalArmorImages,
            ArmorType.Magic => side == PlayerType.Enemy ? enemyMagicArmorImages : playerMagicArmorImages,
            _ => null,
        };
        if (icons == null)
            return;
        // The count is limited to the icons that were built, so a band asking for more than the
        // list holds can't index past its end.
        int count = Math.Min(band.armorIconCount, icons.Count);
        for (int i = 0; i < count; i++)
            icons[i].gameObject.SetActive(true);
    }
}
