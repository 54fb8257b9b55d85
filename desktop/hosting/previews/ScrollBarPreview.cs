using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview with scrolls in the player's hands, for looking at the scroll bar ("Lanekeep.Battle.Scrolls"):
/// a frost dart and an ember dart that merge into the frostfire rift, then a stormcloud and a mending flame. With
/// "Lanekeep.Battle.Scrolls.Cast" the stormcloud is then tapped as soon as a foe is on the field.
/// </summary>
public sealed class ScrollBarPreview : Behaviour
{
    public const string SceneName = "Lanekeep.Battle.Scrolls";
    public const string CastSceneName = "Lanekeep.Battle.Scrolls.Cast";
    private static readonly string[] Scrolls = { "FrostDart", "EmberDart", "Stormcloud", "MendingFlame" };
    private const string Tapped = "Stormcloud";

    public bool tapWhenAFoeComes;
    private bool handed;

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return;
        if (Object.FindObjectOfType<UIScrollPanel>(false) is not { isInitialized: true } panel)
            return;
        if (Object.FindObjectOfType<MagicController>() is not { } magic)
            return;
        if (!handed)
        {
            foreach (string scroll in Scrolls)
                magic.AddScroll(ContentStore.Load<MagicInfo>("Magic/" + scroll), PlayerType.Player);
            handed = true;
        }
        if (tapWhenAFoeComes && magic.FindClosestEnemyUnit() == null)
            return;
        if (tapWhenAFoeComes)
            panel.ActivateCurScroll(ContentStore.Load<MagicInfo>("Magic/" + Tapped));
        Destroy(gameObject);
    }
}
