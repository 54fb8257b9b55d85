using Lanekeep.Engine.Animation;
using Lanekeep.Engine.Audio;
using Ostrel.Architecture;

/// <summary>
/// A unit on the battlefield: its state, its set-up when a castle spawns it, its per-round decisions (target, walk or
/// stand, attack), its walk in the animation phase, its health and shield, its death and its halting. The attack
/// itself and every harm that reaches the unit are in the other parts of this class.
/// </summary>
public partial class UnitMain : LinkedManagers
{
    /// <summary>Seconds a dead unit shows its fall before its object goes.</summary>
    public const float DeathRemovalSeconds = 1.0f;

    public event Action<UnitMain>? OnCreateEvent;
    public event Action<UnitMain>? OnMergeEvent;
    public event Action<UnitMain, GameObject?>? BeforeAttackEvent;
#pragma warning disable CS0067 // kept for listeners of the end of an attack; nothing raises it
    public event Action<UnitMain>? AfterAttackEvent;
#pragma warning restore CS0067
    public event Action<UnitMain>? OnAttackEvent;
    public event Action<UnitMain>? BeforeDamagedEvent;
    public event Action<UnitMain>? OnDeadEvent;
    public event Action<UnitMain>? OnRoundStartEvent;
    public event Action<UnitMain>? OnRoundMiddleEvent;
    public event Action<UnitMain>? OnRoundFinishedEvent;
    public event Action<UnitMain, bool>? OnUnitStopedEvent;

    /// <summary>Visual root: mirrored for the player's side.</summary>
    public Transform? pivot;
    /// <summary>Where effects on the unit appear.</summary>
    public Transform? animPivot;
    public UnitStats? unitStats;
    public string animIdleName = "idle";
    public string animWalkName = "walk";
    public string animAttackName = "attack";
    public string animDeadName = "dead";
    public Transform? leftShootPos;
    public Transform? rightShootPos;
    public string enemyTag = "";
    public string enemyCastleTag = "";

    [NonSerialized] public bool canMove;
    [NonSerialized] public bool isStoped;
    [NonSerialized] public Transform? curTarget;
    [NonSerialized] public float distToTargetUnit;
    [NonSerialized] public float distToTargetCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    [NonSerialized] public CastleMain? unitCastle;
    [NonSerialized] public List<UnitMain> allEnemy = new();

    public UnitType unitType;
    public UnitAttackType unitAttackType;
    public UnitMoveType unitMoveType;
    public Bullet? bullet;
    [NonSerialized] public bool canMerge;

    [NonSerialized] public float defMaxHealth, curMaxHealth, curHealth;
    [NonSerialized] public float defPhysicalMaxArmor, curPhysicalArmor, defMagicMaxArmor, curMagicArmor;
    [NonSerialized] public float curShield;
    [NonSerialized] public float defSpeedMove, defSpeedAnim, curSpeedMove, curSpeedAnim;
    [NonSerialized] public float defAttackCuldown, curMaxAttackCuldown, curAttackCuldown;
    [NonSerialized] public int defDodgePercent, curMaxDodgePercent, curDodgePercent;
    [NonSerialized] public int bonusMagicDodge;
    [NonSerialized] public float defResist, curResist;
    [NonSerialized] public int defPhysicalMaxDamage, defPhysicalMinDamage, curPhysicalMaxDamage, curPhysicalMinDamage;
    [NonSerialized] public int defMagicMaxDamage, defMagicMinDamage, curMagicMaxDamage, curMagicMinDamage;
    [NonSerialized] public int bonusDamage_Upgrade, bonusDamage_Magic;
    [NonSerialized] public float defCriticalPercent, curCriticalPercent, bonusCriticalPercent;
    [NonSerialized] public float defRegen, curRegen;
    [NonSerialized] public float defBulletSpeed, curBulletSpeed;
    [NonSerialized] public float defMissChance, curMissChance;
    [NonSerialized] public UnitMoveSide moveSide;

    public BoxCollider2D? mainCollider;
    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public ClipPlayer? clipPlayer;
    [NonSerialized] public FXManager? fxManager;
    [NonSerialized] public MergeManager? mergeManager;
    [NonSerialized] public UnitsManager? unitsManager;
    [NonSerialized] public string curAnimNamed = "";
    [NonSerialized] public bool isSystemStop;
    [NonSerialized] public EventInstance? walkingInstance;

    public UnitInfo? myUnitInfo;
    public AbilityInfoProps? abilityProps;

    [NonSerialized] private bool dead;
    [NonSerialized] private bool merged;
    [NonSerialized] private bool stoppable;
    [NonSerialized] private bool attackAllowed;

    public bool isDead { get => dead; set => dead = value; }
    /// <summary>Made by a merge of two units.</summary>
    public bool isMerged { get => merged; set => merged = value; }
    /// <summary>The player may halt and release it with a tap.</summary>
    public bool canStop { get => stoppable; set => stoppable = value; }
    public bool canAttack { get => attackAllowed; set => attackAllowed = value; }

    public virtual void OnStart()
    {
    }

    public virtual void OnDestoyed()
    {
    }

    protected override void Start() => OnStart();

    protected override void OnDestroy() => OnDestoyed();

    public UnitInfo? GetUnitInfo() => myUnitInfo;

    public float GetCurHealth() => curHealth;

    private UnitInfo Info => myUnitInfo ?? throw new InvalidOperationException($"Unit '{name}' has no unit record.");

    // ---- set-up ------------------------------------------------------------------------------------

    /// <summary>Set-up right after the castle has made the unit from its template.</summary>
    public void SetAllVars()
    {
        castleController = GetManager<CastleManager>().GetCastleController();
        clipPlayer = GetComponentInChildren<ClipPlayer>();
        fxManager = GetManager<FXManager>();
        // A unit made outside a full battle (a preview, a test lane) may find neither.
        mergeManager = ManagerBase.instance?.GetManager(typeof(MergeManager)) as MergeManager;
        unitsManager = ManagerBase.instance?.GetManager(typeof(UnitsManager)) as UnitsManager;

        UnitInfo info = Info;
        unitType = info.unitType;
        unitAttackType = info.unitAttackType;
        unitMoveType = info.unitMoveType;
        bullet = info.bullet;
        mainCollider = GetComponent<BoxCollider2D>();
        // The merge triggers of allies read the unit off its collider when they decide whether it can matter to them.
        if (mainCollider != null) mainCollider.userData = this;

        canStop = true;
        canAttack = true;
        canMove = true;
        canMerge = true;
        isDead = false;
        isStoped = false;

        if (isMerged)
        {
            OnMergeEvent?.Invoke(this);
            OnMergeUnitSound();
        }
        OnCreateEvent?.Invoke(this);
        OnCreateUnitSound();

        SetDefParams();
        UpdateGlobalHealth();
        SubscribeToBattleStart();
        if (info.showUnitDebug)
            Debug.Log("<color=green>" + info.unitName + "</color> was created.");
    }

    /// <summary>Subscribes <see cref="UpdateSpecialParams"/> to the end of the countdown, while one is pending.</summary>
    partial void SubscribeToBattleStart();

    public void SetDefParams()
    {
        UnitInfo info = Info;
        defMaxHealth = curMaxHealth = curHealth = info.maxHealth;
        defPhysicalMaxArmor = curPhysicalArmor = info.startPhysicalArmor;
        defMagicMaxArmor = curMagicArmor = info.startMagicArmor;
        defSpeedMove = curSpeedMove = info.moveSpeed;
        defSpeedAnim = curSpeedAnim = clipPlayer != null ? clipPlayer.rate : 1f;
        curShield = 0f;
        defAttackCuldown = curMaxAttackCuldown = info.attackCuldown;
        curAttackCuldown = 0f;
        defDodgePercent = curDodgePercent = info.dodge;
        bonusMagicDodge = 0;
        defResist = curResist = info.resist;
        defPhysicalMinDamage = curPhysicalMinDamage = info.minPhysicalDamage;
        defPhysicalMaxDamage = curPhysicalMaxDamage = info.maxPhysicalDamage;
        defMagicMinDamage = curMagicMinDamage = info.minMagicDamage;
        defMagicMaxDamage = curMagicMaxDamage = info.maxMagicDamage;
        defCriticalPercent = curCriticalPercent = info.criticalDamage;
        bonusCriticalPercent = 0f;
        defRegen = curRegen = info.regeneration;
        defBulletSpeed = curBulletSpeed = info.bulletSpeed;
        defMissChance = curMissChance = info.missChance;
    }

    public void SetUnitSide(UnitMoveSide side)
    {
        if (side == UnitMoveSide.right) SetRightSide();
        else SetLeftSide();
    }

    public void SetRightSide()
    {
        CastleController controller = castleController ?? GetManager<CastleManager>().GetCastleController();
        gameObject.tag = controller.GetMainPropsUnits().GetPlayerUnitTag();
        enemyTag = controller.GetMainPropsUnits().GetEnemyUnitTag();
        enemyCastleTag = controller.GetMainPropsCastle().GetEnemyCastleTag();
        enemyCastle = controller.GetEnemyCastle();
        unitCastle = controller.GetPlayerCastle();
        moveSide = UnitMoveSide.right;
        if (pivot != null) pivot.localScale = new Vector3(-1f, 1f, 1f);
        PlaceOnSideLayers();
    }

    public void SetLeftSide()
    {
        CastleController controller = castleController ?? GetManager<CastleManager>().GetCastleController();
        gameObject.tag = controller.GetMainPropsUnits().GetEnemyUnitTag();
        enemyTag = controller.GetMainPropsUnits().GetPlayerUnitTag();
        enemyCastleTag = controller.GetMainPropsCastle().GetPlayerCastleTag();
        enemyCastle = controller.GetPlayerCastle();
        unitCastle = controller.GetEnemyCastle();
        moveSide = UnitMoveSide.left;
        if (pivot != null) pivot.localScale = new Vector3(1f, 1f, 1f);
        PlaceOnSideLayers();
    }

    /// <summary>What a unit's art name carries on the opponent's side: the painter dresses it in the foe's colours.</summary>
    public const string FoeArtWord = " foe";

    /// <summary>
    /// The unit and its barrier join their side's physics layers; the barrier reaches out the way the unit walks.
    /// A unit on the opponent's side wears the opponent's colours, so two armies of one people are told apart.
    /// </summary>
    private void PlaceOnSideLayers()
    {
        if (clipPlayer != null)
        {
            string own = clipPlayer.art.EndsWith(FoeArtWord, StringComparison.Ordinal) ? clipPlayer.art[..^FoeArtWord.Length] : clipPlayer.art;
            clipPlayer.art = moveSide == UnitMoveSide.left && own.Length > 0 ? own + FoeArtWord : own;
        }
        gameObject.layer = BattleLayers.UnitsOf(moveSide);
        foreach (UnitCheckBarier barrier in GetComponentsInChildren<UnitCheckBarier>())
        {
            barrier.gameObject.layer = BattleLayers.BarriersOf(moveSide);
            if (barrier.TryGetComponent(out BoxCollider2D zone))
                zone.offset = new Vector2((moveSide == UnitMoveSide.right ? 0.5f : -0.5f) * zone.size.x, zone.offset.y);
        }
        foreach (UnitCheckMerge merge in GetComponentsInChildren<UnitCheckMerge>())
            merge.gameObject.layer = UnitCheckMerge.LayerOf(moveSide);
    }

    /// <summary>A mission's special unit puts its armour and damage icons on its side of the status panel.</summary>
    public void UpdateSpecialParams()
    {
        UnitInfo info = Info;
        if (!info.isSpecilUnit || UIStatsPanel.instance is not { } panel)
            return;
        PlayerType side = moveSide == UnitMoveSide.right ? PlayerType.Player : PlayerType.Enemy;
        panel.SetUnitDamage(side, info.damageType);
        int armor = info.armorType == ArmorType.Magic ? info.startMagicArmor : info.startPhysicalArmor;
        panel.SetUnitArmor(side, info.armorType, armor);
    }

    // ---- rounds --------------------------------------------------------------------------------------

    /// <summary>The start phase: effects tick, then the unit decides what to do this round.</summary>
    public void UpdateStartMath(object sender)
    {
        if (isSystemStop)
            return;
        TickActiveAbilities();
        UpdateHealth();
        UpdateShield();
        if (isDead)
            return;
        allEnemy.Clear();
        if (enemyCastle.IsAlive())
            allEnemy.AddRange(enemyCastle!.allUnits);
        BehaviourCheck();
        OnRoundStartEvent?.Invoke(this);
    }

    /// <summary>The round tick of every timed effect on the unit.</summary>
    partial void TickActiveAbilities();

    /// <summary>Every frame of the animation phase, after the frame's other updates: the walk.</summary>
    public void UpdateMove(object sender)
    {
        if (isSystemStop)
            return;
        if (canMove && !isStoped)
        {
            if (clipPlayer != null) clipPlayer.rate = curSpeedAnim;
            Vector3 at = transform.position;
            at.x = WalkedTo(at.x, curSpeedMove * Time.deltaTime);
            transform.position = at;
        }
        OnRoundMiddleEvent?.Invoke(this);
    }

    /// <summary>
    /// Where a step forward from <paramref name="x"/> takes the unit. The opposing castle ends the lane: the walk stops
    /// on the castle's line, where the castle is in every unit's reach. A unit decides only once a round but may be set
    /// walking in between (the foe in front of it falls or is thrown back), and a fast one covers more in a round than
    /// the stretch in which the castle is in reach; without the stop it would stride past the castle and walk on for
    /// ever with nothing left in front of it. A unit already beyond the line goes no further.
    /// </summary>
    private float WalkedTo(float x, float step)
    {
        bool forwards = moveSide == UnitMoveSide.right;
        float to = forwards ? x + step : x - step;
        if (!enemyCastle.IsAlive())
            return to;
        float line = enemyCastle!.transform.position.x;
        return forwards ? MathF.Min(to, MathF.Max(line, x)) : MathF.Max(to, MathF.Min(line, x));
    }

    /// <summary>The finish phase: regeneration, then the per-round bonuses end.</summary>
    public void UpdateFinishMath(object sender)
    {
        if (isSystemStop)
            return;
        if (Info.canRegeneration)
            HealingUnit(curRegen);
        UpdateHealth();
        UpdateShield();
        OnRoundFinishedEvent?.Invoke(this);
        ResetPhysicalMinMaxDamage();
        ResetMoveSpeed();
    }

    // ---- decisions -----------------------------------------------------------------------------------

    /// <summary>Chooses between the castle, the nearest enemy and walking on; attacks what is in reach.</summary>
    public void BehaviourCheck()
    {
        float reach = Info.attackDistance;
        if (enemyCastle.IsAlive())
            distToTargetCastle = GetDistance(transform.position, enemyCastle!.transform.position);
        float toCastle = distToTargetCastle;

        if (toCastle < reach)
        {
            if (enemyCastle.IsAlive() && enemyCastle!.canCastleAttack)
            {
                curTarget = enemyCastle.transform;
                canMove = false;
                CheckAttack();
                return;
            }
            curTarget = null;
            canMove = false;
            SetAnimIdle();
        }
        else
        {
            GetClosestEnemy();
            if (isStoped)
            {
                SetAnimIdle();
            }
            else
            {
                canMove = true;
                SetAnimMove();
            }
        }

        if (curTarget.IsAlive())
        {
            distToTargetUnit = GetDistance(transform.position, curTarget!.position);
            if (distToTargetUnit < reach)
            {
                canMove = false;
                if (canAttack) CheckAttack();
                else SetAnimIdle();
                return;
            }
            if (distToTargetUnit == reach)
                return;
        }
        else
        {
            if (toCastle > reach && enemyCastle.IsAlive())
                curTarget = enemyCastle!.transform;
            else
                return;
        }

        if (!isStoped)
        {
            canMove = true;
            SetAnimMove();
        }
    }

    /// <summary>The nearest opposing unit becomes the target; with none the target stays as it was.</summary>
    public Transform? GetClosestEnemy()
    {
        UnitMain? closest = null;
        float best = float.MaxValue;
        Vector3 at = transform.position;
        foreach (UnitMain enemy in allEnemy)
        {
            if (!enemy.IsAlive())
                continue;
            Vector3 d = enemy.transform.position - at;
            float squared = d.x * d.x + d.y * d.y;
            if (squared < best)
            {
                best = squared;
                closest = enemy;
            }
        }
        if (closest != null)
            curTarget = closest.transform;
        return curTarget;
    }

    public float GetDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public void CheckAttack()
    {
        if (!canAttack || !curTarget.IsAlive())
            return;
        if (curTarget!.GetComponent<CastleMain>() != null)
        {
            Attack();
            return;
        }
        UnitMain? target = curTarget.GetComponent<UnitMain>();
        if (target == null || target.isDead)
            return;
        bool allowed = unitAttackType switch
        {
            UnitAttackType.all => true,
            UnitAttackType.ground => target.unitMoveType == UnitMoveType.walk,
            UnitAttackType.fly => target.unitMoveType == UnitMoveType.fly,
            _ => false,
        };
        if (allowed)
            Attack();
    }

    /// <summary>Counts the cooldown down by one in-reach round; at zero the attack starts.</summary>
    public void Attack()
    {
        curAttackCuldown -= 1f;
        if (curAttackCuldown <= 0f)
        {
            BeforeAttackUnitSound();
            BeforeAttackEvent?.Invoke(this, curTarget.IsAlive() ? curTarget!.gameObject : null);
            curAttackCuldown = curMaxAttackCuldown;
            SetAnimAttack();
        }
        else
        {
            SetAnimIdle();
        }
    }

    // ---- contacts ------------------------------------------------------------------------------------

    /// <summary>A flyer that meets an enemy keeps moving until the next round's decision.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (unitMoveType == UnitMoveType.fly && !isDead && enemyTag.Length > 0 && other.CompareTag(enemyTag))
            canMove = true;
    }

    // ---- halting -------------------------------------------------------------------------------------

    protected override void OnPointerDown() => Tapped();

    /// <summary>A tap on the unit (or on the barrier around it) halts it, or releases it when halted.</summary>
    public void Tapped()
    {
        if (!canStop)
            return;
        if (isStoped) PlayUnit();
        else StopUnit();
    }

    public void StopUnit()
    {
        SetAnimIdle();
        isStoped = true;
        OnUnitStopedEvent?.Invoke(this, true);
        PlayLockClick();
        if (walkingInstance != null && walkingInstance.isPlaying)
            walkingInstance.Stop(AudioStopMode.Immediate);
    }

    public void PlayUnit()
    {
        if (isDead)
            return;
        SetAnimMove();
        isStoped = false;
        PlayLockClick();
        if (Info.walkingSoundEvent.Length > 0 && walkingInstance == null)
            StartWalkingSound();
    }

    /// <summary>The soft pause of the victory, defeat and info popups.</summary>
    public void SystemStopUnit()
    {
        isSystemStop = true;
        canMove = false;
        clipPlayer?.Stop();
    }

    public void SystemPlayUnit()
    {
        isSystemStop = false;
        clipPlayer?.Play();
        if (!isDead)
            canMove = true;
    }

    private static void PlayLockClick()
    {
        string click = Audio.instance?.myAudioInfo?.lockClickEvent ?? "";
        if (click.Length > 0)
            Audio.PlaySFX(click);
    }

    protected void StartWalkingSound()
    {
        walkingInstance = AudioEngine.CreateInstance(Info.walkingSoundEvent);
        walkingInstance.Start();
    }

    protected void StopWalkingSound()
    {
        if (walkingInstance != null && walkingInstance.isPlaying)
            walkingInstance.Stop(AudioStopMode.Immediate);
    }

    // ---- health --------------------------------------------------------------------------------------

    public void UpdateState()
    {
        UpdateHealth();
        UpdateShield();
    }

    public void UpdateHealth()
    {
        if (curHealth > curMaxHealth)
        {
            curHealth = curMaxHealth;
        }
        else if (curHealth < 1f)
        {
            curHealth = 0f;
            if (unitStats != null) unitStats.GetHealthSlider().value = 0f;
            Dead();
        }
        if (unitStats != null)
        {
            Slider bar = unitStats.GetHealthSlider();
            bar.maxValue = curMaxHealth;
            bar.value = curHealth;
        }
        UpdateGlobalHealth();
    }

    public void UpdateShield()
    {
        if (curShield > curMaxHealth)
        {
            curShield = curMaxHealth;
        }
        else if (curShield < 0f)
        {
            curShield = 0f;
            if (unitStats != null) unitStats.GetShieldSlider().value = 0f;
        }
        if (unitStats != null)
        {
            Slider bar = unitStats.GetShieldSlider();
            bar.maxValue = curMaxHealth;
            bar.value = curShield;
        }
    }

    /// <summary>A unit whose health stands for its side shows it on the castle status panel.</summary>
    public void UpdateGlobalHealth()
    {
        if (myUnitInfo is not { isGlobalHealth: true } || UIStatsPanel.instance is not { } panel)
            return;
        if (moveSide == UnitMoveSide.left) panel.UpdateEnemyStats(curHealth, curMaxHealth);
        else panel.UpdatePlayerStats(curHealth, curMaxHealth);
    }

    public void Dead()
    {
        if (isDead)
            return;
        unitCastle?.allUnits.Remove(this);
        canStop = false;
        canAttack = false;
        canMove = false;
        canMerge = false;
        isDead = true;
        SetAnimDead();
        Destroy(gameObject, DeathRemovalSeconds);
        OnDeadUnitSound();
        OnDeadEvent?.Invoke(this);
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(false);
        if (mainCollider != null)
            mainCollider.enabled = false;
        if (Info.showUnitDebug)
            Debug.Log("<color=red>" + Info.unitName + "</color> was killed.");
    }

    // ---- animation -----------------------------------------------------------------------------------

    public void SetAnim(string sequence, bool loop)
    {
        if (clipPlayer == null || clipPlayer.sequence == sequence)
            return;
        curAnimNamed = sequence;
        clipPlayer.SetSequence(sequence, loop);
    }

    public void SetAnimMove() => SetAnim(animWalkName, true);

    public void SetAnimIdle() => SetAnim(animIdleName, true);

    public void SetAnimDead() => SetAnim(animDeadName, false);

    /// <summary>Starts the attack clip and the routine that delivers the hit or the shot 0.7 s later.</summary>
    public void SetAnimAttack()
    {
        SetAnim(animAttackName, true);
        // The clip restarts with every attack, so each swing lines up with its hit.
        clipPlayer?.PlayFromStart();
        StartCoroutine(unitType == UnitType.Shooting ? Shootin() : Attacked());
    }

    // ---- sounds --------------------------------------------------------------------------------------

    public void OnCreateUnitSound() => PlaySound(myUnitInfo?.onCreateSoundEvent);
    public void OnMergeUnitSound() => PlaySound(myUnitInfo?.onMergeSoundEvent);
    public void BeforeAttackUnitSound() => PlaySound(myUnitInfo?.beforeAttackSoundEvent);
    public void OnAttackUnitSound() => PlaySound(myUnitInfo?.onAttackSoundEvent);
    public void BeforeDamageUnitSound() => PlaySound(myUnitInfo?.beforeDamageSoundEvent);
    public void OnDeadUnitSound() => PlaySound(myUnitInfo?.onDeadSoundEvent);

    private static void PlaySound(string? path)
    {
        if (!string.IsNullOrEmpty(path))
            Audio.PlaySFX(path);
    }
}
