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

    /// <summary>The face of a claim button that cannot be pressed yet: plainly grey, not a dimmed green.</summary>
    public const string WaitingFace = "ui/button_grey";
    private static readonly Color WaitingCaption = new(0.82f, 0.82f, 0.84f, 1f);

    [NonSerialized] private Sprite? readyFace;

    /// <summary>Lets the claim button be pressed or not, and shows it grey while it cannot.</summary>
    protected void SetClaimable(bool claimable)
    {
        if (claimButton == null)
            return;
        claimButton.interactable = claimable;
        if (claimButton.targetGraphic is Image face)
        {
            readyFace ??= face.sprite;
            face.sprite = claimable ? readyFace : Sprite.Get(WaitingFace);
            face.color = Color.white;
        }
        if (claimButton.GetComponentInChildren<Text>() is { } caption)
            caption.color = claimable ? MenuLook.Ink : WaitingCaption;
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
