/*
 * Pairs a scene's name with its ordered manager templates, copying the list it is constructed
 * with.
 */
namespace Ostrel.Architecture;

/// <summary>The manager templates one scene starts with, in start-up order.</summary>
[Serializable]
public class SceneTypeManager
{
    public string sceneName = "";
    public List<Manager> managersOnScene = new();

    public SceneTypeManager()
    {
    }

    public SceneTypeManager(string sceneName, IEnumerable<Manager> managersOnScene)
    {
        this.sceneName = sceneName;
        this.managersOnScene = managersOnScene.ToList();
    }

    public string GetName() => sceneName;

    /// <summary>
    /// A snapshot, so the list may change while a caller walks it.
    /// </summary>
    public IEnumerable<Manager> GetManagers() => managersOnScene.ToArray();
}
