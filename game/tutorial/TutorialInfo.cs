/// <summary>
/// The tutorial's three part flags (in memory only: they start from the authored values at every run) and the
/// set-up of the tutorial battle.
/// </summary>
public class TutorialInfo : ContentRecord
{
    public const string RecordPath = "TutorialInfo";

    /// <summary>Menu part one is done (the tutorial battle has been launched).</summary>
    public bool isFirstStepCompleted;
    /// <summary>The tutorial battle is done, or a normal battle is being started.</summary>
    public bool isSecondStepCompleted;
    /// <summary>Menu part two has reached its spell-upgrade step.</summary>
    public bool isThirdStepCompleted;
    public List<HeroInfo?> rewardedHeroes = new();
    public int rewardedCoin;
    public List<TutorialDescriptionProps> allDescriprionMenu = new();
    public List<TutorialDescriptionProps> allDescriprionGame = new();
    /// <summary>The player's heroes of the tutorial battle: right hand, warrior, mage.</summary>
    public List<HeroInfo?> allHeroes = new();
    public BackgroundInfo? background;
    /// <summary>The tutorial opponent; its first three heroes are the enemy's.</summary>
    public AIInfo? ai;
    /// <summary>The drills the tutorial battle teaches: unit recipes that hold in that battle only, beside the merge table's.</summary>
    public List<MergeUnitInfo> battleMerges = new();
}
