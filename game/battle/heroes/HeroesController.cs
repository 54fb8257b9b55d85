using Ostrel.Architecture;

/// <summary>
/// Both sides' heroes in battle, and the one way a charged spell takes effect: by its type it spawns a unit at the
/// side's castle, activates the side's upgrade card, applies the side's toggle magic or hands a scroll to the magic
/// controller, then tells the listeners. A spell costs nothing beyond its charge.
/// </summary>
public class HeroesController : Controller
{
    public const string Tag = "HeroesController";

    public delegate void SpellSideHandler(SpellInfo spell, PlayerType side);
    public delegate void MagicSideHandler(MagicMain magic, PlayerType side);

#pragma warning disable CS0067 // raised for any listener to come; nothing listens yet
    public event Action? OnPlayerHeroesCreatedEvent;
    public event Action? OnEnemyHeroesCreatedEvent;
#pragma warning restore CS0067
    public event SpellSideHandler? OnUpgradeActiveAddEvent;
    public event SpellSideHandler? OnUpgradePassiveAddEvent;
    public event SpellSideHandler? OnMageActiveAddEvent;
    public event MagicSideHandler? OnMagePassiveAddEvent;
    public event SpellSideHandler? OnUnitSpawnEvent;

    public List<GameHeroSlot> playerHeroSlots = new();
    public List<GameHeroSlot> enemyHeroSlots = new();
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public CastleController? castleController;

    protected override void OnStart()
    {
        saveManager = GetManager<SaveManager>();
        magicController = GetManager<MagicManager>().GetMagicController();
        castleController = GetManager<CastleManager>().GetCastleController();
        LevelsTransitionInfo handOff = saveManager.levelsTransitionInfo;
        SetupSide(handOff.GetPlayerHeroes(), playerHeroSlots);
        OnPlayerHeroesCreatedEvent?.Invoke();
        SetupSide(handOff.GetEnemyHeroes(), enemyHeroSlots);
        OnEnemyHeroesCreatedEvent?.Invoke();
    }

    private static void SetupSide(Game_HeroComponent[] entries, List<GameHeroSlot> slots)
    {
        foreach (Game_HeroComponent entry in entries)
            foreach (GameHeroSlot slot in slots)
                if (entry.heroInfo != null && slot.heroType == entry.heroInfo.heroType)
                    slot.SetupInfo(entry);
    }

    /// <summary>Casts one spell for one side; an absent record or a side without the spell's object does nothing.</summary>
    public void ActivateSpell(SpellInfo? info, PlayerType playerType)
    {
        if (info == null)
            return;
        switch (info.spellType)
        {
            case SpellType.Spawn:
                SpawnUnit(info, playerType);
                break;
            case SpellType.Upgrade:
                ActivateUpgrade(info, playerType);
                break;
            case SpellType.Mage:
                ActivateMagic(info, playerType);
                break;
        }
    }

    /// <summary>The unit walks out of the side's castle; a battle without castles (handed no factions) spawns nothing.</summary>
    private void SpawnUnit(SpellInfo info, PlayerType side)
    {
        UnitMain? unit = info.spellInfoSpawnProps.spawnedUnit;
        castleController ??= GetManager<CastleManager>().GetCastleController();
        CastleMain? castle = side == PlayerType.Player ? castleController.playerCastle : castleController.enemyCastle;
        if (unit == null || castle == null)
            return;
        castle.SpawnUnit(unit);
        OnUnitSpawnEvent?.Invoke(info, side);
    }

    private void ActivateUpgrade(SpellInfo info, PlayerType side)
    {
        UpgradeInfo? record = info.spellInfoUpgradeProps.upgrade;
        if (record == null)
            return;
        UpgradeMain? card = FindSpellSlot(info, side, HeroType.RightHand)?.upgrade;
        if (card == null)
            return;
        card.SetActiveParams(record.upgradePrefab, record);
        card.playerType = side;
        if (record.isPassive) OnUpgradePassiveAddEvent?.Invoke(info, side);
        else OnUpgradeActiveAddEvent?.Invoke(info, side);
    }

    private void ActivateMagic(SpellInfo info, PlayerType side)
    {
        MagicInfo? magic = info.spellInfoMagicProps.magic;
        if (magic == null)
            return;
        if (magic.isPassive)
        {
            MagicMain? toggle = FindSpellSlot(info, side, HeroType.Mage)?.passiveMagic;
            if (toggle == null)
                return;
            toggle.SetParams(magic, null, side);
            OnMagePassiveAddEvent?.Invoke(toggle, side);
            return;
        }
        // A scroll dropped for want of room was never handed over.
        if (magicController?.AddScroll(magic, side) == true)
            OnMageActiveAddEvent?.Invoke(info, side);
    }

    /// <summary>The first spell slot, among the side's hero slots of the role, holding this very spell record.</summary>
    private GameSpellSlot? FindSpellSlot(SpellInfo info, PlayerType side, HeroType role)
    {
        foreach (GameHeroSlot hero in side == PlayerType.Player ? playerHeroSlots : enemyHeroSlots)
            if (hero.heroType == role)
                foreach (GameSpellSlot slot in hero.heroSpellSlots)
                    if (ReferenceEquals(slot.GetSpell(), info))
                        return slot;
        return null;
    }

    public GameHeroSlot[] GetPlayerHeroes() => playerHeroSlots.ToArray();

    public GameHeroSlot[] GetEnemyHeroes() => enemyHeroSlots.ToArray();
}
