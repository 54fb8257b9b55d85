using App.UI;

/// <summary>
/// A mage spell that is a switch, not a scroll. While its listened slot is chosen every unit of one side carries a
/// lasting modifier: the simple strength while the slot is merely chosen, the super strength while it is the slot
/// tapped last; when the slot is no longer chosen the modifier is taken away. Units that enter while the switch is on
/// get it as they appear. The player's toggle listens to the mage's third slot of the battle bar, the opponent's to
/// its ninth spell; each starts listening at its first cast.
/// </summary>
public abstract class ToggleMagicMain : MagicMain
{
    public SlotCheck check = new();
    /// <summary>Template data: played each time the switch changes strength, not on every tick.</summary>
    public string onToggleSoundEvent = "";
    [NonSerialized] public UISpellSlot? playerSlot;
    [NonSerialized] public AISpellsProps? enemySlot;
    [NonSerialized] private CastleMain? affectedCastle;
    [NonSerialized] private bool spawnHandlerSimple, spawnHandlerSuper;

    /// <summary>The modifier the switch gives.</summary>
    public abstract AbilityPassiveType Kind { get; }

    /// <summary>Whether the switch works on the opposing side's units instead of the caster's.</summary>
    protected virtual bool AffectsOpponents => false;

    public bool IsSubscribed => playerSlot != null || enemySlot != null;

    protected override void OnStart()
    {
        if (playerType == PlayerType.Enemy) EnemyStart();
        else PlayerStart();
    }

    /// <summary>Listens to the mage's third slot of the battle bar, once.</summary>
    public void PlayerStart()
    {
        if (playerSlot != null)
            return;
        playerSlot = heroesPanel?.GetSpell(HeroType.Mage, SpellSlotSide.Third);
        if (playerSlot != null) playerSlot.OnSpellChoosedEvent += Player_SpellCheck;
    }

    /// <summary>Listens to the opponent's ninth spell (its mage's third), once.</summary>
    public void EnemyStart()
    {
        if (enemySlot != null)
            return;
        enemySlot = aiController?.GetSpellOnSpellType(AllSpells.Spell_9);
        if (enemySlot != null) enemySlot.OnSpellChoosedEvent += Enemy_SpellCheck;
    }

    public void Player_SpellCheck(bool isClick, bool isLastClick) => SpellCheck(isClick, isLastClick);

    public void Enemy_SpellCheck(bool isClick, bool isLastClick) => SpellCheck(isClick, isLastClick);

    private void SpellCheck(bool isClick, bool isLastClick)
    {
        if (check.Follow(isClick, isLastClick, ActivateSimpleClick, ActivateSuperClick, DeactivateAbility) && onToggleSoundEvent.Length > 0)
            Audio.PlaySFX(onToggleSoundEvent);
    }

    public void ActivateSimpleClick() => Apply(simpleClickValue, simple: true);

    public void ActivateSuperClick() => Apply(superClickValue, simple: false);

    /// <summary>Every unit of the affected side loses the modifier, and newcomers stop getting it.</summary>
    public void DeactivateAbility()
    {
        foreach (UnitMain unit in AffectedUnits())
            unit.DeactivatePassiveAbility(Kind);
        ListenToSpawns(simple: false, super: false);
    }

    public void OnUnitSpawned_SimpleClick(UnitMain unit) => unit.ActivatePassiveAbility(Kind, simpleClickValue);

    public void OnUnitSpawned_SuperClick(UnitMain unit) => unit.ActivatePassiveAbility(Kind, superClickValue);

    private void Apply(int value, bool simple)
    {
        ListenToSpawns(simple, !simple);
        foreach (UnitMain unit in AffectedUnits())
            unit.ActivatePassiveAbility(Kind, value);
    }

    private void ListenToSpawns(bool simple, bool super)
    {
        CastleMain? castle = AffectedCastle();
        if (castle == null)
            return;
        if (spawnHandlerSimple != simple)
        {
            if (simple) castle.OnUnitSpawnedEvent += OnUnitSpawned_SimpleClick;
            else castle.OnUnitSpawnedEvent -= OnUnitSpawned_SimpleClick;
            spawnHandlerSimple = simple;
        }
        if (spawnHandlerSuper != super)
        {
            if (super) castle.OnUnitSpawnedEvent += OnUnitSpawned_SuperClick;
            else castle.OnUnitSpawnedEvent -= OnUnitSpawned_SuperClick;
            spawnHandlerSuper = super;
        }
    }

    /// <summary>Whose side the modifier goes to: the caster's, or for a hex on the opponents, the other one.</summary>
    public PlayerType AffectedSide => (playerType == PlayerType.Enemy) != AffectsOpponents ? PlayerType.Enemy : PlayerType.Player;

    // Kept once found, so the spawn handlers come off the castle they went on.
    private CastleMain? AffectedCastle() => affectedCastle ??= AffectedSide == PlayerType.Player ? playerCastle : enemyCastle;

    private IEnumerable<UnitMain> AffectedUnits()
    {
        string tag = AffectedSide == PlayerType.Player ? MainPropsUnits.PlayerUnitTag : MainPropsUnits.EnemyUnitTag;
        if (castleManager?.GetCastleController().mainPropsUnits is { } tags)
            tag = AffectedSide == PlayerType.Player ? tags.GetPlayerUnitTag() : tags.GetEnemyUnitTag();
        foreach (GameObject found in GameObject.FindGameObjectsWithTag(tag))
            if (found.GetComponent<UnitMain>() is { } unit)
                yield return unit;
    }

    protected override void OnDestroy()
    {
        if (playerType == PlayerType.Enemy) EnemyDestroy();
        else PlayerDestroy();
        ListenToSpawns(simple: false, super: false);
        base.OnDestroy();
    }

    public void PlayerDestroy()
    {
        if (playerSlot != null) playerSlot.OnSpellChoosedEvent -= Player_SpellCheck;
    }

    public void EnemyDestroy()
    {
        if (enemySlot != null) enemySlot.OnSpellChoosedEvent -= Enemy_SpellCheck;
    }
}
