/// <summary>Which menu popup asks for its music.</summary>
public enum SoundPopupType
{
    None = 0,
    ProfilePopup = 1,
    HeroesPopup = 2,
    SwordsAndMagicPopup = 3,
    CardsUpgradePopup = 4,
    TournamentPopup = 5,
    CampaghPopup = 6,
    ShopPopup = 7,
}
