using App.Managers.PlayerManager.Scripts;
using Ostrel.Architecture.Extentions;

namespace App.UI;

/// <summary>
/// A profile page that hands out rewards: its claim button, the profile it reads and writes, and the hero-card
/// gift whose reveal holds the bar and the tabs (released when the page goes, with the popup or otherwise).
/// </summary>
public abstract class UIRewardPanel : UIProfilePanelBase
{
    public UIMainProfilePanel? mainProfilePanel;
    public GameObject? claimButtonObj;
    public Button? claimButton;
    public PlayerManager? playerManager;
    public PlayerInfo? playerInfo;
    [NonSerialized] public PlayerSaveData? playerData;
    /// <summary>Where the card reveal of a hero reward plays.</summary>
    public Transform? revealParent;

    protected readonly HeroCardGift heroGift = new();

    public abstract void OnClaimClick();

    protected override void OnEnabled()
    {
        claimButton = claimButtonObj?.GetComponent<Button>();
        if (claimButton == null)
            return;
        claimButton.RemoveAllListenets();
        claimButton.AddListener(OnClaimClick);
    }

    protected override void OnDisabled() => heroGift.Finish();

    private static readonly Color DimmedClaim = new(0.5f, 0.52f, 0.56f, 1f);

    /// <summary>Lets the claim button be pressed or not, and shows it greyed while it cannot.</summary>
    protected void SetClaimable(bool claimable)
    {
        if (claimButton == null)
            return;
        claimButton.interactable = claimable;
        if (claimButton.targetGraphic != null)
            claimButton.targetGraphic.color = claimable ? Color.white : DimmedClaim;
    }

    protected void TakeProfile()
    {
        playerManager = GetManager<PlayerManager>();
        playerInfo = playerManager.GetPlayerInfo();
        playerData = playerManager.GetPlayerData();
    }

    /// <summary>Gives the cards and plays their reveal; <paramref name="source"/> names the reward in the analytics.</summary>
    protected void GiveHeroes(IReadOnlyList<HeroInfo> heroes, string source, Action over) =>
        heroGift.Give(heroes, revealParent ?? transform, mainProfilePanel, source, over);
}
