/*
 * Holds one campaign's identity and its chapters, which in turn list missions.
 */
namespace Trelvin;

[Serializable]
public class Campaign
{
    public int Id;
    public string? IdName;
    public string? Name;
    public List<Chapter> Chapters = new();
}
