using Ostrel.Core.Loadging;

/// <summary>Builds the loading screen's template: a full-screen panel with a turning ring.</summary>
public static class ScreenLoaderTemplate
{
    public static void Register() => ContentStore.RegisterTemplate(ScreenLoader.PREF_PATH, Build);

    private static GameObject Build()
    {
        var root = new GameObject(ScreenLoader.PREF_PATH);
        root.SetActive(false);
        var loader = root.AddComponent<ScreenLoaderDefault>();

        var loadingPanel = new GameObject("LoadingPanel");
        loadingPanel.transform.SetParent(root.transform, false);
        loader.loadingPanel = loadingPanel;

        var spinner = new GameObject("Spinner");
        spinner.transform.SetParent(loadingPanel.transform, false);
        loader.spinner = spinner.transform;

        var disconnectPanel = new GameObject("DisconnectPanel");
        disconnectPanel.transform.SetParent(root.transform, false);
        disconnectPanel.SetActive(false);
        loader.disconnectPanel = disconnectPanel;
        return root;
    }
}
