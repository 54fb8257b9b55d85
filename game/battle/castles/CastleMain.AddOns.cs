/// <summary>The castle's two add-ons, a tower and thorns: inactive until a hero passive switches them on.</summary>
public partial class CastleMain
{
    /// <summary>Where the tower stands, beside the castle's front wall on the side that faces the enemy.</summary>
    public static readonly Vector3 TowerPlace = new(3.35f, -0.55f, 0f);
    /// <summary>Where the thorns grow, along the foot of the front wall.</summary>
    public static readonly Vector3 ThornsPlace = new(1.5f, -1.8f, 0f);

    public ThornsCastleController? thorns;
    public TowerCastleController? tower;

    public ThornsCastleController? GetThorns() => thorns;

    public TowerCastleController? GetTower() => tower;

    /// <summary>Whether the castle's tower has been switched on.</summary>
    public bool HasTower() => tower != null && tower.gameObject.activeSelf;

    /// <summary>Whether the castle's thorns have been switched on.</summary>
    public bool HasThorns() => thorns != null && thorns.gameObject.activeSelf;

    public void ActivateThorns()
    {
        if (thorns == null)
            return;
        thorns.castle ??= this;
        thorns.gameObject.SetActive(true);
    }

    public void SetThornsDamage(float physical, float magic) => thorns?.SetDefDamage(physical, magic);

    /// <summary>Switches the tower on for this castle's side.</summary>
    public void ActivateTower()
    {
        if (tower == null)
            return;
        tower.castle ??= this;
        tower.playerType = playerType;
        tower.gameObject.SetActive(true);
    }

    public void SetTowerParams(float physical, float magic, float range, float cooldown, float bulletSpeed)
    {
        Debug.LogFormat("SET TOWER PARAMS {0}, {1}, {2}, {3}, {4}", physical, magic, range, cooldown, bulletSpeed);
        tower?.SetParams(physical, magic, range, cooldown, bulletSpeed);
    }

    /// <summary>The castle faces its side: the picture is mirrored for the opponent, the add-ons moved to its front.</summary>
    public void RotateCastle()
    {
        if (pivot != null)
            pivot.localScale = new Vector3(isPlayerType() ? 1f : -1f, 1f, 1f);
    }

    public void RotateTower()
    {
        if (tower != null)
            tower.transform.localPosition = Facing(TowerPlace);
    }

    public void RotateThorns()
    {
        if (thorns == null)
            return;
        thorns.transform.localScale = new Vector3(isPlayerType() ? 1f : -1f, 1f, 1f);
        thorns.transform.localPosition = Facing(ThornsPlace);
    }

    private Vector3 Facing(Vector3 place) => new(isPlayerType() ? place.x : -place.x, place.y, place.z);
}
