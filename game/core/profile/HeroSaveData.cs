namespace App.Managers.PlayerManager.Scripts;

/// <summary>One owned hero card: the hero record's name, its level and the levels of its three spells by slot.</summary>
[Serializable]
public class HeroSaveData
{
    public string assetName = "";
    public int heroLevel;
    public int firstSpellLevel;
    public int secondSpellLevel;
    public int thirdSpellLevel;

    public HeroSaveData()
    {
        heroLevel = 1;
    }

    public HeroSaveData(string assetName, int heroLevel, int firstSpellLevel, int secondSpellLevel, int thirdSpellLevel)
    {
        this.assetName = assetName;
        this.heroLevel = heroLevel;
        this.firstSpellLevel = firstSpellLevel;
        this.secondSpellLevel = secondSpellLevel;
        this.thirdSpellLevel = thirdSpellLevel;
    }

    /// <summary>The level of the spell in slot <paramref name="index"/> (0 to 2).</summary>
    public int SpellLevel(int index) => index switch
    {
        0 => firstSpellLevel,
        1 => secondSpellLevel,
        _ => thirdSpellLevel,
    };
}
