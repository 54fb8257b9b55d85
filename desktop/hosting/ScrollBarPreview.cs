using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview with scrolls in the player's hands, for looking at the scroll bar ("Lanekeep.Battle.Scrolls"):
/// a frost dart and an ember dart that merge into the frostfire rift, then a stormcloud and a mending flame.
/// </summary>
public sealed class ScrollBarPreview : Behaviour
{
    public const string SceneName = "Lanekeep.Battle.Scrolls";
    private static readonly string[] Scrolls = { "FrostDart", "EmberDart", "Stormcloud", "MendingFlame" };

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return;
        if (Object.FindObjectOfType<App.UI.UIScrollPanel>(false) is not { isInitialized: true })
            return;
        if (Object.FindObjectOfType<MagicController>() is not { } magic)
            return;
        foreach (string scroll in Scrolls)
            magic.AddScroll(ContentStore.Load<MagicInfo>("Magic/" + scroll), PlayerType.Player);
        Destroy(gameObject);
    }
}
