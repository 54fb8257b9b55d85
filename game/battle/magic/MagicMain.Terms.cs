using Lanekeep.Engine.Animation;

/// <summary>
/// What the cast spells share: the side's forward direction and tags, the record's rows and statuses, the magic hit
/// on a unit and the castle hit, every unit on the field, and showing and hiding the template's clips.
/// </summary>
public partial class MagicMain
{
    /// <summary>How long a spell's mark stays on each unit it touched.</summary>
    public const float MarkSeconds = 1.5f;

    /// <summary>The template's picture shown over every unit a field-wide spell touches (hidden in the template), or none.</summary>
    public GameObject? unitMark;

    /// <summary>+1 for the player's spells (they fly right), -1 for the enemy's.</summary>
    public float Forward => playerType == PlayerType.Player ? 1f : -1f;

    public string OwnUnitTag => playerType == PlayerType.Player ? MainPropsUnits.PlayerUnitTag : MainPropsUnits.EnemyUnitTag;

    public string OpposingUnitTag => playerType == PlayerType.Player ? MainPropsUnits.EnemyUnitTag : MainPropsUnits.PlayerUnitTag;

    public string OpposingCastleTag => playerType == PlayerType.Player ? MainPropsCastle.EnemyCastleTag : MainPropsCastle.PlayerCastleTag;

    /// <summary>Whether the touched object carries the other side's tag of the two the spell names.</summary>
    public bool IsOpposingUnit(Collider2D other, string enemyUnitTag, string playerUnitTag) =>
        other.CompareTag(playerType == PlayerType.Player ? enemyUnitTag : playerUnitTag);

    /// <summary>The record's row at <paramref name="index"/>; a record with fewer rows fails here.</summary>
    public PropertyMagic Row(int index) => myMagicInfo!.GetProperty(index);

    /// <summary>The timed effect of a row: the record's table's template of the row's kind, with the row's numbers.</summary>
    public SpellStatus StatusOfRow(int index)
    {
        PropertyMagic row = Row(index);
        return new SpellStatus(abilityProps?.GetAbilityActiveOnType(row.abilityType), row.damageInRound, row.roundsToDestroy);
    }

    /// <summary>The record's two damage values as spell damage: the unit may dodge the magic.</summary>
    public void MagicHit(UnitMain unit) => unit.MagicDamage(myMagicInfo?.damagePhysical ?? 0, myMagicInfo?.damageMagic ?? 0);

    /// <summary>A dart's strike: the status of the row is built, the magic hit lands, the status goes on, the dart goes.</summary>
    public void StrikeWithStatus(UnitMain unit, int statusRow)
    {
        SpellStatus status = StatusOfRow(statusRow);
        MagicHit(unit);
        status.AddTo(unit);
        DestroyMagic();
    }

    public void CastleHit(CastleMain castle) => castle.CastleDamage(myMagicInfo?.damagePhysical ?? 0, myMagicInfo?.damageMagic ?? 0);

    /// <summary>Every unit object on the field, both sides, a dying one included.</summary>
    public UnitMain[] AllUnits() => unitsManager?.FindAllSpawnedUnits() ?? Array.Empty<UnitMain>();

    /// <summary>Moves forward by <paramref name="speed"/> units a second of battle time, level.</summary>
    public void FlyForward(float speed) => transform.position += new Vector3(speed * Forward * Time.deltaTime, 0f, 0f);

    /// <summary>Starts <see cref="WaitBeforeDestroy"/>: the object goes after that many seconds of battle time.</summary>
    public void DestroyAfter(float seconds) => StartCoroutine(WaitBeforeDestroy(seconds));

    /// <summary>Keeps the picture on its unit while the unit is on the field (blessings, shields, curses).</summary>
    public void FollowTarget()
    {
        if (myUnit.IsAlive())
            transform.position = myUnit!.transform.position;
    }

    /// <summary>Shows the spell's mark over a unit for <see cref="MarkSeconds"/>; it goes with the unit.</summary>
    public void MarkUnit(UnitMain unit)
    {
        if (unitMark == null || !unit.IsAlive())
            return;
        GameObject mark = Instantiate(unitMark, unit.animPivot ?? unit.transform, false);
        mark.transform.localPosition = unitMark.transform.localPosition;
        mark.SetActive(true);
        Destroy(mark, MarkSeconds);
    }

    /// <summary>Shows a clip from its start, or hides it.</summary>
    public static void ShowClip(ClipPlayer? clip, bool shown)
    {
        if (clip == null)
            return;
        clip.gameObject.SetActive(shown);
        if (shown)
            clip.PlayFromStart();
    }
}
