using System.Collections;
using App.UI;
using Lanekeep.Engine.Audio;

/// <summary>
/// Base of every spell object: a placed scroll's spell, or the toggle magic that lives in a spell slot and is set up
/// again on every tick its slot casts. <see cref="SetParams"/> finds the battle's services, runs
/// <see cref="OnMagicCreated"/>, mirrors the picture for the enemy, plays the creation sound and runs
/// <see cref="OnStart"/>; the concrete spells override the two hooks and end themselves with
/// <see cref="DestroyMagic"/> or <see cref="WaitBeforeDestroy"/>.
/// A placed spell (not a toggle) is also removed when it leaves the battlefield beyond both castles, and at the
/// latest when its lifetime (<see cref="maxLifetime"/>, or the record's longer lasting time) has run out, so no
/// spell object outlives its work. A spell that rides on its unit (<see cref="RidesOnUnit"/>) has no such lifetime:
/// it goes with the unit.
/// </summary>
public partial class MagicMain : LinkedManagers
{
    /// <summary>The lifetime of a placed spell whose template names none.</summary>
    public const float DefaultMaxLifetimeSeconds = 20f;
    /// <summary>How far past the outer castle a spell may fly before it is removed.</summary>
    public const float FieldMargin = 10f;

    public int simpleClickValue;
    public int superClickValue;
    public PlayerType playerType;
    [NonSerialized] public MagicInfo? myMagicInfo;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public MagicManager? magicManager;
    [NonSerialized] public UnitsManager? unitsManager;
    [NonSerialized] public AIController? aiController;
    [NonSerialized] public UIHeroesPanel? heroesPanel;
    [NonSerialized] public UnitMain? myUnit;
    [NonSerialized] public AbilityInfoProps? abilityProps;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    /// <summary>The longest a placed spell object stays, in seconds of battle time.</summary>
    public float maxLifetime = DefaultMaxLifetimeSeconds;

    [NonSerialized] private EventInstance? idleSoundInstance;
    [NonSerialized] private bool destroyed;
    [NonSerialized] private bool watched;

    /// <summary>Sets up and starts the spell object for a side, aimed at a unit or at none.</summary>
    public void SetParams(MagicInfo? info, UnitMain? unit, PlayerType side)
    {
        castleManager = GetManager<CastleManager>();
        unitsManager = GetManager<UnitsManager>();
        magicManager = GetManager<MagicManager>();
        aiController = GetManager<AIManager>().GetAIController();
        heroesPanel = FindObjectOfType<UIHeroesPanel>();
        CastleController castles = castleManager.GetCastleController();
        playerCastle = castles.GetPlayerCastle();
        enemyCastle = castles.GetEnemyCastle();

        myMagicInfo = info;
        myUnit = unit;
        if (info != null) abilityProps = info.abilityProps;
        playerType = side;

        OnMagicCreated();
        SetMagicSideVisual();
        OnCreateMagicSound();
        OnStart();
        WatchPlacedSpell();
    }

    /// <summary>The spell's two strengths at its level (toggle magic).</summary>
    public void SetValues(int simple, int super)
    {
        simpleClickValue = simple;
        superClickValue = super;
    }

    public void SpawnMagic() => OnMagicCreated();

    protected virtual void OnStart()
    {
    }

    /// <summary>A lasting magic goes after its record's time; any other starts its idle sound.</summary>
    protected virtual void OnMagicCreated()
    {
        if (myMagicInfo is { isNotSingle: true } info)
            StartCoroutine(WaitBeforeDestroy(info.timeToDestroy));
        else
            StartIdleSound();
    }

    /// <summary>The picture (the first child) faces the way its side fights; toggle magic has none to turn.</summary>
    public void SetMagicSideVisual()
    {
        if (myMagicInfo is { isPassive: true } || transform.childCount == 0)
            return;
        transform.GetChild(0).localScale = playerType == PlayerType.Enemy ? new Vector3(-1f, 1f, 1f) : Vector3.one;
    }

    public void OnCreateMagicSound()
    {
        if (myMagicInfo != null)
            Audio.PlaySFX(myMagicInfo.onCreatedSoundEvent);
    }

    /// <summary>Starts the idle sound (when there is one), waits <paramref name="delay"/> seconds, then destroys.</summary>
    public IEnumerator WaitBeforeDestroy(float delay)
    {
        StartIdleSound();
        yield return new WaitForSeconds(delay);
        DestroyMagic();
    }

    /// <summary>Stops the idle sound, plays the destruction sound and removes the object; only the first call counts.</summary>
    public void DestroyMagic()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (idleSoundInstance is { } idle && idle.IsValid())
        {
            idle.Stop(AudioStopMode.Immediate);
            idle.Release();
        }
        idleSoundInstance = null;
        OnDestroyMagicSound();
        Destroy(gameObject);
    }

    public void OnDestroyMagicSound()
    {
        if (myMagicInfo != null)
            Audio.PlaySFX(myMagicInfo.onDestroySoundEvent);
    }

    /// <summary>Whether the spell lasts as long as its unit lives, in place of the placed spells' lifetime.</summary>
    protected virtual bool RidesOnUnit => false;

    /// <summary>Whether the object has begun to go (its destruction is under way).</summary>
    public bool IsDestroying => destroyed;

    protected override void OnDestroy()
    {
        // Removed by something else (the scene ending): the idle loop must not outlive the object.
        if (idleSoundInstance is { } idle && idle.IsValid())
        {
            idle.Stop(AudioStopMode.Immediate);
            idle.Release();
        }
        idleSoundInstance = null;
    }

    /// <summary>The record's idle loop, once: a second destroy timer does not start a second loop.</summary>
    private void StartIdleSound()
    {
        if (myMagicInfo == null || myMagicInfo.idleSoundSoundEvent.Length == 0)
            return;
        if (idleSoundInstance is { } running && running.IsValid() && running.isPlaying)
            return;
        idleSoundInstance = AudioEngine.CreateInstance(myMagicInfo.idleSoundSoundEvent);
        idleSoundInstance.Start();
    }

    private void WatchPlacedSpell()
    {
        if (watched || myMagicInfo is { isPassive: true } || destroyed || !gameObject.activeInHierarchy)
            return;
        watched = true;
        float lifetime = MathF.Max(maxLifetime, myMagicInfo is { isNotSingle: true } info ? info.timeToDestroy : 0f);
        StartCoroutine(Watch(lifetime));
    }

    /// <summary>Every frame after the spell's own step: off the field or out of time (a rider: its unit gone), the spell goes.</summary>
    private IEnumerator Watch(float lifetime)
    {
        float age = 0f;
        while (!destroyed)
        {
            yield return null;
            age += Time.deltaTime;
            bool over = RidesOnUnit ? !myUnit.IsAlive() || myUnit!.isDead : age >= lifetime || IsOffTheField(transform.position.x);
            if (over)
            {
                DestroyMagic();
                yield break;
            }
        }
    }

    /// <summary>Beyond the outer side of either castle, by <see cref="FieldMargin"/>.</summary>
    public bool IsOffTheField(float x)
    {
        float left = -Bullet.FieldLimitX, right = Bullet.FieldLimitX;
        if (playerCastle.IsAlive() && enemyCastle.IsAlive())
        {
            float a = playerCastle!.transform.position.x, b = enemyCastle!.transform.position.x;
            left = MathF.Min(a, b) - FieldMargin;
            right = MathF.Max(a, b) + FieldMargin;
        }
        return x < left || x > right;
    }
}
