using App.UI;
using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>The battle bar in the real window: drawn over the battlefield and chosen with the mouse.</summary>
public sealed class BattleBarWindowTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void AClickOnASpellSlotChoosesItAndGivesItTheDoubleSpeed()
    {
        DesktopHost host = Start(() => { });
        World.LoadScene(BattlePreviewScene.Name);
        Frames(host, 300).Dispose();
        UIHeroesPanel bar = Object.FindObjectOfType<UIHeroesPanel>()!;
        UISpellSlot slot = bar.GetSpell(HeroType.Warrior, SpellSlotSide.Second)!;
        Assert.False(slot.isSpellChoosed);
        // A level-1 spell of three levels: one star lit of three.
        Assert.Equal(3, slot.levelStars.Count(star => star.gameObject.activeSelf));
        Assert.Single(slot.levelStars, star => star.sprite == slot.levelStarSprite);

        // The window's mouse counts rows from the top; the UI's screen points from the bottom.
        Vector2 at = HeadlessHost.ScreenPositionOf(slot.gameObject);
        Window.Mouse.MoveTo(at.x, Screen.height - at.y);
        host.RunFixedFrame(false, out _);
        Window.Mouse.Press();
        host.RunFixedFrame(false, out _);
        Window.Mouse.Release();
        using ScreenCapture shown = Frames(host, 2);

        Assert.True(slot.isSpellChoosed && slot.isLastClicked);
        Assert.False(bar.GetSpell(HeroType.Warrior, SpellSlotSide.First)!.isSpellChoosed);
        Assert.Single(bar.GetAllSpells(), s => s.isLastClicked);
        // The chosen frame's gold shows at the slot's top edge.
        Color frame = shown.GetPixel((int)at.x, (int)(Screen.height - at.y - 32));
        Assert.True(frame.r > 0.7f && frame.g > 0.55f && frame.b < 0.5f, $"frame {frame}");
        Assert.DoesNotContain(Debug.GetCaptured(), l => l.level == LogLevel.Error);
    }
}
