/// <summary>A faction: its heroes, its castle and its pictures.</summary>
public class FactionInfo : ContentRecord
{
    /// <summary>"humanFaction" or "orcFaction"; the menus compare it.</summary>
    public string id = "";
    /// <summary>A new profile's pack comes from the faction named "Humans".</summary>
    public string named = "";
    public Sprite? icon;
    public Sprite? iconCard;
    public List<HeroInfo?> allFactionHeroes = new();
    public CastleMain? castlePrefab;
    public List<Sprite?> factionBackgroundIcons = new();
    public Sprite? topWeaponIcon;
    public Sprite? bottomWeaponIcon;

    public string GetId() => id;
    public string GetName() => named;
    public Sprite? GetIcon() => icon;
    public Sprite? GetIconCard() => iconCard;
    public HeroInfo?[] GetFactionHeroes() => allFactionHeroes.ToArray();
    public CastleMain? GetCastle() => castlePrefab;
    public Sprite?[] GetBackgroundInons() => factionBackgroundIcons.ToArray();
    public Sprite? GetTopWeaponIcon() => topWeaponIcon;
    public Sprite? GetBottomWeaponIcon() => bottomWeaponIcon;

    public string SetName(string value) => named = value;
    public Sprite? SetIcon(Sprite? value) => icon = value;
    public CastleMain? SetCastle(CastleMain? value) => castlePrefab = value;
}
