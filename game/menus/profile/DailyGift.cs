/// <summary>One day's gift: coins, experience, both, or a hero card.</summary>
[Serializable]
public class DailyGift
{
    public int coinsGift;
    public int expGift;
    public HeroInfo? heroGift;
}
