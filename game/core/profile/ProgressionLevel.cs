/// <summary>
/// One step of the level table: reaching <see cref="level"/> at a total of <see cref="experience"/>,
/// with its reward. Row k carries level k + 2, so row 0 is the step from level 1 to level 2.
/// </summary>
[Serializable]
public class ProgressionLevel
{
    public int level;
    public int experience;
    public int coinsGift;
    public List<HeroInfo?> heroesGift = new();
}
