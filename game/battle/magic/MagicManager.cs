using Ostrel.Architecture;

/// <summary>Knows the magic records that may be used and creates the magic controller outside the menu.</summary>
public class MagicManager : Manager
{
    public const string PREF_PATH = "[MagicController]";

    public List<MagicInfo> allMagic = new();

    protected override void OnInitialized()
    {
        LoadAllMagic();
        CreateMagicController();
    }

    public void LoadAllMagic()
    {
        allMagic.Clear();
        allMagic.AddRange(ContentStore.LoadAll<MagicInfo>("").Where(magic => !magic.isMagicLock));
    }

    public void CreateMagicController()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Menu)
            Instantiate(ContentStore.Load<GameObject>(PREF_PATH));
    }

    public MagicInfo[] GetAllMagics() => allMagic.ToArray();

    /// <summary>The controller on the object tagged "MagicController", searched on every call.</summary>
    public MagicController? GetMagicController() =>
        GameObject.FindGameObjectWithTag(MagicController.Tag)?.GetComponent<MagicController>();

    public static void Register() => ContentStore.RegisterTemplate(PREF_PATH, () =>
    {
        var root = new GameObject(nameof(MagicController)) { tag = MagicController.Tag };
        root.AddComponent<MagicController>();
        return root;
    });
}
