namespace App.Managers.PlayerManager.Scripts;

/// <summary>The player's progress on one mission record.</summary>
[Serializable]
public class MissionSaveData
{
    public bool completed;
    public bool locked;

    public MissionSaveData(bool completed, bool locked)
    {
        this.completed = completed;
        this.locked = locked;
    }
}
