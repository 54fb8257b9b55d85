using System.Collections;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

/// <summary>Changes scenes for every screen: saves the profile and puts up the loading screen first.</summary>
public class ScenManager : Manager
{
    public void LoadScene(string sceneName)
    {
        SaveProfile();
        ScreenLoader.Show();
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Loads the active scene again; its own registry puts up the loading screen.</summary>
    public void ReloadCurScene() => SceneManager.LoadScene(GetCurSceneName());

    public Scene GetCurScene() => SceneManager.GetActiveScene();

    public string GetCurSceneName() => GetCurScene().name;

    public void LoadTimerScene(string sceneName, float delay) => StartCoroutine(LoadSceneAfter(sceneName, delay));

    private static IEnumerator LoadSceneAfter(string sceneName, float delay)
    {
        yield return new WaitForSeconds(delay);
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Saves the scene's profile; a scene without a profile manager has nothing to save.</summary>
    private static void SaveProfile()
    {
        if (ManagerBase.instance.IsAlive() && ManagerBase.instance!.GetManager(typeof(PlayerManager)) is PlayerManager profile)
            profile.SaveGame();
    }
}
