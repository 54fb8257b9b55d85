using Lanekeep.Engine.Services;

namespace Lanekeep.Desktop.Hosting;

/// <summary>The welcome battlefield with the rewarded video playing over it, to look at the video without a battle.</summary>
public static class RewardedVideoPreviewScene
{
    public const string Name = "Lanekeep.RewardedVideo";
    public const string Placement = "Preview";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        WelcomeScene.Build();
        new GameObject("Video Starter").AddComponent<Starter>();
    }

    private sealed class Starter : Behaviour
    {
        protected override void Start() => PlatformServices.rewardedVideo.Show(Placement);
    }
}
