namespace App.Managers.PlayerManager.Scripts;

/// <summary>The heroes the player put into one pack, by hero record name; an empty text is an empty place.</summary>
[Serializable]
public class PackSaveData
{
    public string rightHandHero = "";
    public string warriorHero = "";
    public string mageHero = "";

    public PackSaveData()
    {
    }

    public PackSaveData(string rightHandHero, string warriorHero, string mageHero)
    {
        this.rightHandHero = rightHandHero;
        this.warriorHero = warriorHero;
        this.mageHero = mageHero;
    }

    public string[] Places() => new[] { rightHandHero, warriorHero, mageHero };
}
