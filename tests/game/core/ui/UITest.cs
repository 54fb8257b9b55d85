using Ostrel.Architecture;
using Ostrel.Core.Loadging;
using Ostrel.UI;
using Lanekeep.Tests.Game.Core.Framework;

namespace Lanekeep.Tests.Game.Core.UI;

/// <summary>A "Menu" scene holding only the managers the UI and the menu frame need, with the test element templates in its folder.</summary>
public abstract class UITest : FrameworkTest
{
    protected readonly UIController ui;

    protected UITest()
    {
        HookLog.lines.Clear();
        TestElementTemplates.RegisterAll();
        SceneManager.Register(GameScenes.Menu, () =>
        {
            AddRegistry(Entry(GameScenes.Menu, typeof(ScenManager), typeof(PlayerManager), typeof(SaveManager), typeof(ShopManager), typeof(UIManager)));
            AudioTemplate.Place();
        });
        host.LoadScene(GameScenes.Menu);
        host.RunUntil(() => ManagerBase.instance!.GetManager(typeof(UIManager)) != null);
        ui = LinkedManagers.GetManager<UIManager>().GetUIController();
        // The loading screen would take every press until it goes.
        host.RunUntil(() => !ScreenLoader.isActive);
    }

    protected List<string> TakeLog()
    {
        var lines = HookLog.lines.ToList();
        HookLog.lines.Clear();
        return lines;
    }
}
