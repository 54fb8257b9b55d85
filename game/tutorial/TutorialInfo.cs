/// <summary>
/// The tutorial's record: its three part flags (kept in memory for the run, never saved) and the set-up of the
/// tutorial battle.
/// </summary>
public class TutorialInfo : ContentRecord
{
    /// <summary>Menu part one is done (set when the tutorial battle is launched).</summary>
    public bool isFirstStepCompleted;
    /// <summary>The tutorial battle is done, or a normal battle is being started.</summary>
    public bool isSecondStepCompleted;
    /// <summary>Menu part two has reached its spell-upgrade step.</summary>
    public bool isThirdStepCompleted;
    public List<HeroInfo?> rewardedHeroes = new();
    /// <summary>Coins menu part two grants before the collection step.</summary>
    public int rewardedCoin;
    public List<TutorialDescriptionProps> allDescriprionMenu = new();
    public List<TutorialDescriptionProps> allDescriprionGame = new();
    /// <summary>The player's heroes of the tutorial battle: right hand, warrior, mage.</summary>
    public List<HeroInfo?> allHeroes = new();
    public BackgroundInfo? background;
    /// <summary>The tutorial opponent; its first three heroes are the enemy's.</summary>
    public AIInfo? ai;
}
