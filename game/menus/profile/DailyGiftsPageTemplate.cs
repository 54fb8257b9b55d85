/*
 * Puts the daily gifts page together as a tree of UI objects and hands its parts to a
 * UIDailyGiftsPanel, which Build returns for a tab to show. Build makes the page, loads the gift
 * table, calls Cell once per day, then lays the status texts and the claim button along the
 * bottom. Cell prepares the different forms a gift can take and leaves them hidden, so building a
 * cell needs nothing from the gift table.
 */
using App.UI;
using Ostrel.UI;

/// <summary>Builds the daily gifts page: seven day cells in a row, the claim status and the claim button.</summary>
public static class DailyGiftsPageTemplate
{
    public static readonly Vector2 CellSize = new(148f, 230f);
    /// <summary>
    /// Measured from centre to centre: cells 148 wide leave a gap of 10, and seven of them take 6 *
    /// 158 + 148 = 1096 across.
    /// </summary>
    public const float CellSpacing = 158f;
    public const string ReadyText = "Your gift is ready!";
    public const string AllClaimedText = "All seven gifts are yours. Well played!";

    public static UIDailyGiftsPanel Build(Transform pages, UIMainProfilePanel tabs)
    {
        var page = UIBuild.Child(pages, "DailyGifts");
        var panel = page.gameObject.AddComponent<UIDailyGiftsPanel>();
        panel.m_layer = Layer.Popup;
        panel.mainProfilePanel = tabs;
        panel._dailyGiftsInfo = ContentStore.Load<DailyGiftsInfo>(DailyGiftsInfo.RecordPath);
        ProfilePageLook.Heading(page, "Daily gifts", "A new gift every day: seven days, seven gifts.");

        // Subtracting 3, the middle index of seven, centres the row: day 0 stands at -474, day 3
        // at 0 and day 6 at 474. Another gift count needs another offset. The list is filled in
        // day order.
        for (var day = 0; day < UIDailyGiftsPanel.GiftCount; day++)
            panel.uiDailyGifts.Add(Cell(page, day, new Vector2((day - 3) * CellSpacing, 10f)));

        // The three status texts share the strip at height 64, so they would overlap if shown
        // together; only this one is left on here.
        panel.claimText = MenuLook.Label(page, "Ready", ReadyText, 40, new Vector2(0.5f, 0f), new Vector2(620f, 60f), new Vector2(-200f, 64f),
            TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        var timer = MenuLook.Label(page, "Timer", "00:00:00", 44, new Vector2(0.5f, 0f), new Vector2(240f, 60f), new Vector2(-50f, 64f),
            TextAnchor.MiddleLeft, bold: true);
        // The caption and the clock hang under the timer's transform, so switching the timer off
        // hides them too.
        MenuLook.Label(timer.transform, "Next", "Next gift in", 34, new Vector2(0f, 0.5f), new Vector2(260f, 60f), new Vector2(-190f, 0f),
            TextAnchor.MiddleRight, MenuLook.Muted);
        MenuLook.Picture(timer.transform, "Clock", MenuLook.Clock, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(-344f, 0f));
        timer.gameObject.SetActive(false);
        panel.timerText = timer;
        panel.allClaimedText = MenuLook.Label(page, "AllClaimed", AllClaimedText, 40, new Vector2(0.5f, 0f), new Vector2(1000f, 60f), new Vector2(0f, 64f),
            color: MenuLook.Gold, bold: true);
        panel.allClaimedText.gameObject.SetActive(false);

        // Besides adding the button, this fills the panel's claimButtonObj and makes the page its
        // revealParent.
        ProfilePageLook.ClaimButton(panel, page, 64f);
        return panel;
    }

    private static UIDailyGift Cell(Transform page, int day, Vector2 position)
    {
        var (cell, lit) = ProfilePageLook.Cell(page, "Day" + (day + 1), CellSize, position);
        var gift = cell.gameObject.AddComponent<UIDailyGift>();
        gift.m_layer = Layer.Popup;
        gift.claimedImage = lit;
        var marker = MenuLook.Fill(cell, "Today", MenuLook.GoldFrame);
        marker.type = Image.Type.Sliced;
        var ribbon = MenuLook.Picture(marker.transform, "Ribbon", MenuLook.Ribbon, new Vector2(0.5f, 0f), new Vector2(150f, 46f), new Vector2(0f, 22f));
        gift.currentCaption = MenuLook.Label(ribbon.transform, "Caption", UIDailyGift.TodayCaption, 26, new Vector2(0.5f, 0.55f), new Vector2(118f, 34f), color: MenuLook.Dark, bold: true);
        // The ribbon and its caption are children of the marker, so this one switch hides the
        // whole mark.
        marker.gameObject.SetActive(false);
        gift.currentMarker = marker.gameObject;

        MenuLook.Label(cell, "Day", "Day " + (day + 1), 30, new Vector2(0.5f, 1f), new Vector2(136f, 44f), new Vector2(0f, -30f), bold: true);
        (gift.giftCoins, gift.giftCoinsAmount) = ProfilePageLook.Amount(cell, "Coins", MenuLook.Coin, new Vector2(0f, -6f), 84f);
        (gift.giftExp, gift.giftExpAmount) = ProfilePageLook.Amount(cell, "Experience", MenuLook.Star, new Vector2(0f, -6f), 84f);
        // Hung on the star's group to show and hide with it, so giftExp has to be assigned first.
        MenuLook.Label(gift.giftExp.transform, "Unit", "XP", 22, new Vector2(0.5f, 1f), new Vector2(60f, 30f), new Vector2(0f, -46f), color: MenuLook.Dark, bold: true);
        // A gift of both kinds has a group of its own, with smaller icons and one text for both
        // amounts, because the two single groups stand on the same spot.
        var both = UIBuild.Child(cell, "CoinsAndExperience", new Vector2(0.5f, 0.5f), new Vector2(140f, 130f), new Vector2(0f, -6f));
        MenuLook.Picture(both, "Coin", MenuLook.Coin, new Vector2(0.5f, 1f), new Vector2(68f, 68f), new Vector2(-28f, -34f));
        MenuLook.Picture(both, "Star", MenuLook.Star, new Vector2(0.5f, 1f), new Vector2(68f, 68f), new Vector2(28f, -44f));
        gift.giftCoinsExpAmount = MenuLook.Label(both, "Amount", "", 34, new Vector2(0.5f, 0f), new Vector2(140f, 44f), new Vector2(0f, 22f), bold: true);
        gift.giftCoinsExp = both.gameObject;
        gift.giftHero = MenuLook.HeroCard(cell, "Hero", new Vector2(0.5f, 0.5f), new Vector2(118f, 166f), new Vector2(0f, -16f), out var portrait, out var heroName);
        gift.giftHeroPortrait = portrait;
        gift.giftHeroName = heroName;
        // These four forms overlap in the middle of the cell, so each starts hidden until one is
        // switched on.
        foreach (var part in new[] { gift.giftCoins, gift.giftExp, gift.giftCoinsExp, gift.giftHero.gameObject })
            part.SetActive(false);
        // Added after the gift forms, so the tick and the word are drawn over them.
        gift.claimedText = ProfilePageLook.Claimed(cell, new Vector2(0f, -60f));
        return gift;
    }
}
