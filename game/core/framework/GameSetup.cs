/// <summary>Registers every template and scene of the game with a freshly built world.</summary>
public static class GameSetup
{
    public static void Register()
    {
        ScreenLoaderTemplate.Register();
        ManagerTemplates.Register<ScenManager>();
        GameScenes.Register();
    }
}
