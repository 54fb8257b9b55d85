using Lanekeep.Desktop.Hosting;
using Lanekeep.Engine.Services;
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Desktop;

/// <summary>The stand-in rewarded video in the real window: drawn over the game, and the only thing the pointer reaches while it shows.</summary>
public sealed class RewardedVideoOverlayTests(WindowFixture window) : WindowTest(window)
{
    // In the 1280×720 window the film's frame spans x 179..1101, y 58..576; the skip button sits in its top-right corner.
    private const float FilmX = 640, FilmY = 300, SkipX = 1010, SkipY = 100;

    private void ClickAt(DesktopHost host, float x, float y)
    {
        Window.Mouse.MoveTo(x, y);
        Window.Mouse.Press();
        host.RunFixedFrame(false, out _);
        Window.Mouse.Release();
        host.RunFixedFrame(false, out _);
    }

    [SkippableFact]
    public void The_video_covers_the_game_and_takes_every_press_until_it_is_skipped()
    {
        int gameClicks = 0;
        DesktopHost host = Start(() =>
        {
            MainCamera();
            var go = new GameObject("Canvas");
            go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();
            var under = new GameObject("Under the video");
            var rt = (RectTransform)under.AddComponent(typeof(RectTransform));
            rt.SetParent(go.transform, false);
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.sizeDelta = Vector2.zero;
            under.AddComponent<Image>().color = Color.white;
            under.AddComponent<Button>().onClick.AddListener(() => gameClicks++);
        });
        var video = (StandInRewardedVideo)PlatformServices.rewardedVideo;
        var heard = new List<string>();
        video.Clicked += _ => heard.Add("clicked");
        video.Rewarded += _ => heard.Add("rewarded");
        video.Closed += () => heard.Add("closed");
        Frames(host, 2).Dispose();

        Assert.True(video.Show("Rewarded_Android"));
        using (ScreenCapture picture = Frames(host, 3))
        {
            // The white game screen is dimmed at the edge and covered by the film in the middle.
            Assert.True(picture.GetPixel(20, 700).r < 0.3f);
            Assert.False(Near(picture.GetPixel((int)FilmX, (int)FilmY), Color.white, 0.2f));
        }
        ClickAt(host, FilmX, FilmY);
        ClickAt(host, SkipX, SkipY);
        Frames(host, 2).Dispose();

        Assert.Equal(["clicked", "closed"], heard);
        Assert.Null(video.showing);
        Assert.Equal(0, gameClicks);
        ClickAt(host, FilmX, FilmY);
        Assert.Equal(1, gameClicks);
    }
}
