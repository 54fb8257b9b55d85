/*
 * Drives the battle's scroll bar through MagicController-style calls and button clicks, then reads
 * back what the buttons show. Each test starts from a heroes battle set up in the constructor with
 * rounds stopped. Tests add scrolls through Magic, let Shown step the host and turn the buttons
 * into one string, and compare that string with the expected order as well as with the scrolls
 * Magic holds. The remaining tests check where the tray lies on screen and which pause popup
 * opens.
 */
using App.UI;
using Lanekeep.Tests.Game.Battle.Heroes;
using Lanekeep.Tests.Game.Battle.Magic;

namespace Lanekeep.Tests.Game.Battle.Hud;

/// <summary>The scroll bar following the player's held scrolls (merges, taps, a spell with no target, the opponent's scrolls), and the pause button.</summary>
public sealed class ScrollBarTests : HeroesBattleTest
{
    private const string TemplatePath = "Tests/ScrollBarMagic";

    public ScrollBarTests()
    {
        // Scroll loads this path for its prefab, so the template has to be registered before a
        // test builds a scroll.
        ContentStore.RegisterTemplate(TemplatePath, () => new GameObject(nameof(PlacedMagic), typeof(PlacedMagic)));
        StartHeroesBattle();
        StopRounds();
    }

    private UIScrollPanel Panel => Object.FindObjectOfType<UIScrollPanel>()!;

    private static MagicInfo Scroll(string id, MagicSpawnPos spawn = MagicSpawnPos.NearCastle, bool merged = false) => new()
    {
        id = id, isMerged = merged, magicSpawnPos = spawn, magicTarget = MagicTarget.ClosestEnemyUnit,
        magicPrefab = ContentStore.Load<PlacedMagic>(TemplatePath),
    };

    /// <summary>The bar's buttons left to right, a merged look marked "*".</summary>
    private string Shown()
    {
        // The step comes before reading, so the buttons have a frame in which to follow the latest
        // change.
        host.Step();
        return string.Join(" ", Panel.scrolls.Select(item =>
        {
            // The sprite is checked against the record while the star comes from the glow, so an
            // expected "merged*" covers both signs of a merge.
            Assert.Same(item.myMagicInfo!.isMerged ? item.scrollMerged : item.scrollDef, item.scrollImage!.sprite);
            return item.myMagicInfo.id + (item.mergedGlow!.activeSelf ? "*" : "");
        }));
    }

    [Fact]
    public void TheTrayStandsInTheSkyAtTheTopRightClearOfTheLaneAndTheOtherPanels()
    {
        host.Step();
        Rect tray = RectTransformUtility.ScreenRect((RectTransform)Panel.transform);
        // The lane and the castles' gates lie in the lower half of the screen: the tray keeps to the upper half.
        Assert.True(tray.yMin > Screen.height / 2f, $"tray {tray}");
        Assert.True(tray.xMax <= Screen.width && tray.center.x > Screen.width / 2f, $"tray {tray}");
        var others = new[]
        {
            (RectTransform)Object.FindObjectOfType<UIMinimapPanel>()!.transform,
            (RectTransform)UIStatsPanel.instance!.transform.Find("Enemy Plate")!,
            (RectTransform)Object.FindObjectOfType<UIHeroesPanel>()!.transform,
        }.Concat(Object.FindObjectsOfType<UIUpgradeVisual>().Select(row => (RectTransform)row.transform)).ToArray();
        // Three single panels plus two upgrade rows. Without the count, a search that found no
        // rows would let the overlap check pass on fewer panels.
        Assert.Equal(5, others.Length);
        Assert.All(others, other => Assert.False(tray.Overlaps(RectTransformUtility.ScreenRect(other)), $"tray {tray} over {other.name}"));
    }

    [Fact]
    public void TheBarShowsTheHeldScrollsInOrderAndATapCastsOnlyThatOne()
    {
        MagicInfo first = Scroll("first"), second = Scroll("second"), partner = Scroll("partner"), merged = Scroll("merged", merged: true);
        Magic.magicMerges.Add(new MergeMagicInfo { mergeID = "m", firstMagic = first, secondMagic = partner, mergedMagic = merged });
        Magic.AddScroll(first, PlayerType.Player);
        Magic.AddScroll(second, PlayerType.Player);
        Assert.Equal("first second", Shown());

        Magic.AddScroll(partner, PlayerType.Player);
        // The merge removes "first" from the front and puts its result at the end, so "second"
        // moves up to index 0.
        Assert.Equal("second merged*", Shown());
        Magic.AddScroll(Scroll("theirs"), PlayerType.Enemy);
        Assert.Equal("second merged*", Shown());

        Panel.scrolls[0].OnButtonClick();
        Assert.Equal("merged*", Shown());
        Assert.Single(Object.FindObjectsOfType<PlacedMagic>());
        Assert.Equal(new[] { merged }, Magic.GetScrolls(PlayerType.Player));

        // With no foe on the field the bolt has nothing to strike: its button stays and it stays held.
        MagicInfo bolt = Scroll("bolt", MagicSpawnPos.OnTarget);
        Magic.AddScroll(bolt, PlayerType.Player);
        // The held list is now merged, bolt, so index 1 is the bolt's button.
        Panel.scrolls[1].OnButtonClick();
        Assert.Equal("merged* bolt", Shown());
        Assert.Equal(new[] { merged, bolt }, Magic.GetScrolls(PlayerType.Player));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePauseButtonOpensThePauseMenuOrTheTutorialsOwn(bool tutorialDone)
    {
        // The step record and the player's data are set alike, so both agree on whether the
        // tutorial is over.
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = tutorialDone;
        LinkedManagers.GetManager<PlayerManager>().GetPlayerData().isTutorialCompleted = tutorialDone;

        Object.FindObjectOfType<UISettingsButton>()!.button!.onClick.Invoke();
        host.Step();

        // The predicate counts only active popups, so one that exists but is hidden does not
        // satisfy the check.
        if (tutorialDone) Assert.Single(Object.FindObjectsOfType<UISettingsGamePopup>(), popup => popup.isActive);
        else Assert.Single(Object.FindObjectsOfType<UISettingsTutorialGamePopup>(), popup => popup.isActive);
        Assert.Equal(0f, Time.timeScale);
    }
}
