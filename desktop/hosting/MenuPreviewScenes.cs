using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Scenes for looking at the shop without playing up to it: each starts the real menu and, once its loading
/// screen has gone, opens the shop and plays one of its moments (a chest opening, a card reveal).
/// </summary>
public static class MenuPreviewScenes
{
    public const string Shop = "Lanekeep.Shop";
    public const string ChestReveal = "Lanekeep.ChestReveal";
    public const string CardReveal = "Lanekeep.CardReveal";

    public static void Register()
    {
        SceneManager.Register(Shop, () => Open(PreviewMoment.Shop));
        SceneManager.Register(ChestReveal, () => Open(PreviewMoment.ChestReveal));
        SceneManager.Register(CardReveal, () => Open(PreviewMoment.CardReveal));
    }

    private static void Open(PreviewMoment moment)
    {
        var opener = new GameObject("MenuPreview");
        Object.DontDestroyOnLoad(opener);
        opener.AddComponent<MenuPreview>().moment = moment;
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public enum PreviewMoment
    {
        Shop,
        ChestReveal,
        CardReveal,
    }

    /// <summary>Waits for the menu to be ready, opens the shop and plays the moment once.</summary>
    public sealed class MenuPreview : Behaviour
    {
        public PreviewMoment moment;

        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Menu || ScreenLoader.isActive)
                return;
            if (MenuServices.Find<UIManager>() is not { } uiManager || MenuServices.Find<ShopManager>() is not { } shop)
                return;
            var popup = uiManager.GetUIController().ShowElement<UIShopPopup>();
            switch (moment)
            {
                case PreviewMoment.ChestReveal:
                    popup.GetFirstChest().OnChestButtonClick();
                    break;
                case PreviewMoment.CardReveal:
                    var heroes = shop.GetHeroesOnSale().Select(offer => offer.heroInfo!).Where((_, i) => i % 4 == 2).Take(3).ToList();
                    shop.OpenHeroes(heroes, popup.transform);
                    break;
            }
            Destroy(gameObject);
        }
    }
}
