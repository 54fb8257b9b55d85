/*
 * Plain data for one magic, identified by a string Id where Spell uses an integer.
 */
namespace Trelvin;

[Serializable]
public class Magic
{
    public string? Id;
    public int RoundTime;
    public int Damage;
}
