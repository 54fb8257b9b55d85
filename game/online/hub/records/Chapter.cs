/*
 * Groups a campaign's missions, with completion and lock kept as independent flags.
 */
namespace Trelvin;

[Serializable]
public class Chapter
{
    public int Id;
    public string? IdName;
    public string? Name;
    public bool IsComplete;
    public bool IsLock;
    public List<Mission> Missions = new();
}
