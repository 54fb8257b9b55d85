namespace App.Managers.PlayerManager.Scripts;

/// <summary>The player's progress on one chapter record.</summary>
[Serializable]
public class ChapterSaveData
{
    public bool completed;
    public bool locked;

    public ChapterSaveData(bool completed, bool locked)
    {
        this.completed = completed;
        this.locked = locked;
    }
}
