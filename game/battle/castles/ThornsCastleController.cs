/// <summary>
/// A castle's thorns, switched on by a hero passive: they strike back at every unit whose hit or projectile reaches
/// the castle, wherever it stands. They grow from two to four to six pikes as their damage rises. Upgrade cards raise
/// their damage (<see cref="AddDamageBonus"/>, <see cref="ResetBonusDamage"/>).
/// </summary>
public class ThornsCastleController : LinkedManagers
{
    public const float FirstLevelMaxDamage = 10f;
    public const float SecondLevelMaxDamage = 20f;
    public const float ThirdLevelMaxDamage = 30f;

    public float defPhysicalDamage, curPhysicalDamage;
    public float defMagicDamage, curMagicDamage;
    public float bonusDamagePercent;
    public GameObject? thornsVisual;
    public GameObject? twoPikesObject;
    public GameObject? fourPikesObject;
    public GameObject? sixPikesObject;
    public CastleMain? castle;

    [NonSerialized] private CastleMain? subscribedTo;

    protected override void Start()
    {
        if (castle == null)
            return;
        subscribedTo = castle;
        castle.OnCastleDamagedEvent += OnCastleDamage;
    }

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
            subscribedTo.OnCastleDamagedEvent -= OnCastleDamage;
        subscribedTo = null;
    }

    /// <summary>The bonus is a share of the physical base, added to both parts.</summary>
    public void OnCastleDamage(UnitMain? attacker)
    {
        float bonus = defPhysicalDamage * bonusDamagePercent / 100f;
        curPhysicalDamage = defPhysicalDamage + bonus;
        curMagicDamage = defMagicDamage + bonus;
        if (attacker.IsAlive())
            attacker!.DamageWithArmor(curPhysicalDamage, curMagicDamage);
    }

    public void SetDefDamage(float physical, float magic)
    {
        defPhysicalDamage = curPhysicalDamage = physical;
        defMagicDamage = curMagicDamage = magic;
        UpdateVisual();
    }

    /// <summary>Replaces the damage bonus, in percent of the physical base; it counts from the next strike back.</summary>
    public void AddDamageBonus(float percent)
    {
        bonusDamagePercent = percent;
        UpdateVisual();
    }

    public void ResetBonusDamage()
    {
        curPhysicalDamage = defPhysicalDamage;
        curMagicDamage = defMagicDamage;
        bonusDamagePercent = 0f;
    }

    /// <summary>The pikes shown for the current physical damage; above the third level the picture stays.</summary>
    public void UpdateVisual()
    {
        float damage = curPhysicalDamage;
        if (damage <= FirstLevelMaxDamage) SetFirstLevel();
        else if (damage <= SecondLevelMaxDamage) SetSecondLevel();
        else if (damage <= ThirdLevelMaxDamage) SetThirdLevel();
    }

    public void SetFirstLevel() => ShowPikes(twoPikesObject);

    public void SetSecondLevel() => ShowPikes(fourPikesObject);

    public void SetThirdLevel() => ShowPikes(sixPikesObject);

    private void ShowPikes(GameObject? shown)
    {
        foreach (GameObject? pikes in new[] { twoPikesObject, fourPikesObject, sixPikesObject })
            pikes?.SetActive(pikes == shown);
    }

    /// <summary>The number of pikes on show: 2, 4, 6, or 0 before the thorns have a level.</summary>
    public int ShownPikes =>
        sixPikesObject is { activeSelf: true } ? 6 : fourPikesObject is { activeSelf: true } ? 4 : twoPikesObject is { activeSelf: true } ? 2 : 0;
}
