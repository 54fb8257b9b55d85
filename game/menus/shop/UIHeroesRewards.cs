using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The reveal of newly won hero cards: one card per hero flips in, plays its level and adds itself to the
/// collection; when the last is saved the reveal reports once and is gone. Every hero-card reward passes here.
/// </summary>
public class UIHeroesRewards : UIWidget
{
    public const string SingleTitle = "New hero card!";
    public const string ManyTitleFormat = "{0} new hero cards!";

    public delegate void CardsSavedHandler(UIHeroesRewards reveal);

    public event CardsSavedHandler? OnCardsSavedEvent;

    public Transform? container;
    public UICardInfoItem? uiCardInfoItemPrefab;
    public List<UICardInfoItem> allWidgets = new();
    public Text? titleText;
    public PlayerManager? playerManager;
    public int cardsToSaveCount;
    public int cardsSavedCount;

    private bool finished;

    protected override void OnEnabled()
    {
    }

    protected override void OnShow() => playerManager = MenuServices.Find<PlayerManager>();

    /// <summary>True once every card is saved and the reveal has reported.</summary>
    public bool IsFinished() => finished;

    public void SetupHeroes(List<HeroInfo> heroInfos)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        cardsToSaveCount = heroInfos.Count;
        if (titleText != null)
            titleText.text = heroInfos.Count == 1 ? SingleTitle : string.Format(ManyTitleFormat, heroInfos.Count);
        foreach (var hero in heroInfos)
        {
            var card = Instantiate(uiCardInfoItemPrefab!, container ?? transform);
            card.SetupCard(hero, UICardInfoItem.FreshCard());
            card.OnCardSaved += OnCardSaved;
            allWidgets.Add(card);
            card.SetFlag(UICardInfoItem.PullOutCardFlag, true);
        }
        // Nothing to reveal: the reveal still ends, on its next frame, so whoever waits on it hears.
        if (cardsToSaveCount == 0)
            Invoke(Finish, 0f);
    }

    private void OnCardSaved()
    {
        cardsSavedCount++;
        if (cardsSavedCount == cardsToSaveCount)
            Finish();
    }

    private void Finish()
    {
        if (finished)
            return;
        finished = true;
        OnCardsSavedEvent?.Invoke(this);
        Destroy(gameObject);
    }

    protected override void OnDestroing()
    {
        foreach (var card in allWidgets)
            card.OnCardSaved -= OnCardSaved;
    }
}
