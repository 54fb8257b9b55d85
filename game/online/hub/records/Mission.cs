/*
 * Holds one mission's state, time limit and rewards; Chapter.Missions lists these.
 */
namespace Trelvin;

[Serializable]
public class Mission
{
    public int Id;
    public string? IdName;
    public string? Name;
    public bool IsComplete;
    public bool IsLock;
    /// <summary>The time limit in whole seconds.</summary>
    public int Time;
    public int CoinsReward;
    public int ExpReward;
    /// <summary>
    /// A yes-or-no flag, unlike the coin and experience rewards, which are amounts.
    /// </summary>
    public bool ChestReward;
}
