/*
 * Lays out the level page and wires its parts into a UIProgressionPanel, which Build returns for a
 * tab to show. The progress track is made first and the cards after it, so the cards are drawn
 * over the bar. Card leaves the numbers and amounts blank and the rewards hidden; the panel and
 * card components hold the references needed to fill them in.
 */
using App.UI;
using Ostrel.UI;

/// <summary>Builds the level page: five level cards over the progress bar, the experience line and the claim button.</summary>
public static class LevelPageTemplate
{
    public static readonly Vector2 CardSize = new(190f, 250f);
    public const float CardSpacing = 218f;
    public const int CardCount = 5;

    public static UIProgressionPanel Build(Transform pages, UIMainProfilePanel tabs)
    {
        var page = UIBuild.Child(pages, "Levels");
        var panel = page.gameObject.AddComponent<UIProgressionPanel>();
        panel.m_layer = Layer.Popup;
        panel.mainProfilePanel = tabs;
        ProfilePageLook.Heading(page, "Level rewards", "Win battles to gain experience; every new level brings a reward.");

        // The track runs from the first card's middle to the last card's, under the cards.
        var span = (CardCount - 1) * CardSpacing;
        // The span is 4 * 218 = 872, so the track's ends lie at -436 and 436, level with the
        // middles of the outer cards.
        var track = MenuLook.Picture(page, "Progress", MenuLook.BarTrack, new Vector2(0.5f, 0.5f), new Vector2(span, 34f), new Vector2(0f, -138f));
        track.type = Image.Type.Sliced;
        // The offsets below inset the fill by 8 on each side, so the track shows around it as a
        // rim.
        var fill = MenuLook.Fill(track.transform, "Fill", null, MenuLook.Gold);
        ((RectTransform)fill.transform).offsetMin = new Vector2(8f, 8f);
        ((RectTransform)fill.transform).offsetMax = new Vector2(-8f, -8f);
        // Filled mode makes fillAmount decide how much of the bar is drawn: 0.5 ends under the
        // middle card. The rectangle itself keeps its size.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.progressBar = fill;

        // Index 2 is the middle of five, so the centres run from -436 to 436 in steps of 218. A
        // change of CardCount lengthens the track by itself, but this offset has to follow by
        // hand.
        for (var i = 0; i < CardCount; i++)
            panel.uiProgressionLevels.Add(Card(page, i, new Vector2((i - 2) * CardSpacing, 22f)));

        // The player's level in the page's top right corner, clear of the centred heading.
        var badge = MenuLook.Picture(page, "Level", MenuLook.Star, new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-330f, -44f));
        // A child of the star, so the text moves with the badge.
        panel.levelText = MenuLook.Label(badge.transform, "Caption", "", 36, new Vector2(1f, 0.5f), new Vector2(260f, 56f), new Vector2(140f, 0f),
            TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        panel.allExpText = MenuLook.Label(page, "Experience", "", 36, new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(-190f, 60f),
            TextAnchor.MiddleLeft, bold: true);
        ProfilePageLook.ClaimButton(panel, page, 60f);
        return panel;
    }

    private static UIProgressionLevel Card(Transform page, int index, Vector2 position)
    {
        var (cell, lit) = ProfilePageLook.Cell(page, "Card" + index, CardSize, position);
        var card = cell.gameObject.AddComponent<UIProgressionLevel>();
        card.m_layer = Layer.Popup;
        // The lit face marks a reward ready to claim here, while the daily gift cells use the same
        // face for a claimed one.
        card.readyToClaimImage = lit;
        MenuLook.Label(cell, "Caption", "Level", 26, new Vector2(0.5f, 1f), new Vector2(170f, 36f), new Vector2(0f, -28f), color: MenuLook.Muted);
        card.levelNum = MenuLook.Label(cell, "Number", "", 54, new Vector2(0.5f, 1f), new Vector2(170f, 64f), new Vector2(0f, -74f), color: MenuLook.Gold, bold: true);
        (card.giftCoins, card.giftCoinsAmount) = ProfilePageLook.Amount(cell, "Coins", MenuLook.Coin, new Vector2(0f, -46f), 76f);
        card.giftHeroes = MenuLook.HeroCard(cell, "Hero", new Vector2(0.5f, 0.5f), new Vector2(104f, 146f), new Vector2(0f, -44f), out var portrait, out var heroName);
        card.giftHeroesPortrait = portrait;
        card.giftHeroesName = heroName;
        // Coins and hero card overlap in the lower half of the card, so both start hidden until a
        // reward is set.
        card.giftCoins.SetActive(false);
        card.giftHeroes.gameObject.SetActive(false);
        card.claimedText = ProfilePageLook.Claimed(cell, new Vector2(0f, -84f));
        return card;
    }
}
