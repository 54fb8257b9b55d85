/// <summary>The AI-battle set-up's texts and the names of its own pictures.</summary>
public static class AIBattleLook
{
    public const string Title = "Battles";
    public const string PackCaptionTitle = "Your pack";
    public const string OpponentsCaption = "Choose your opponent";
    public const string EnemyCaption = "Opponent";
    public const string ChangeHeroesCaption = "Change heroes";
    public const string FightCaption = "Fight!";
    public const string AllOpponentsCaption = "All opponents";
    public const string HeroListsTitle = "Choose your heroes";
    public const string PackFormat = "Pack {0}";

    public const string AvatarRing = "aibattle/avatar_ring";
    public const string CardGlow = "aibattle/card_glow";
    public const string DifficultyPrefix = "aibattle/difficulty_";
    public const int HighestDifficultyMark = 4;

    public static readonly string[] RoleCaptions = { "Right hand", "Warrior", "Mage" };

    public static string PackCaption(int index) => string.Format(PackFormat, index + 1);

    /// <summary>The badge of a difficulty: one to four marks, the hardest label and above showing four.</summary>
    public static Sprite DifficultyMark(int complexity) =>
        ContentStore.GetSprite(DifficultyPrefix + Math.Clamp(complexity, 1, HighestDifficultyMark));
}
