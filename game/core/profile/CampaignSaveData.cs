namespace App.Managers.PlayerManager.Scripts;

/// <summary>The player's progress on one campaign record.</summary>
[Serializable]
public class CampaignSaveData
{
    public bool completed;
    public bool locked;

    public CampaignSaveData(bool completed, bool locked)
    {
        this.completed = completed;
        this.locked = locked;
    }
}
