using Ostrel.Architecture;

/// <summary>Knows the heroes that may go into battle and creates the heroes controller outside the menu.</summary>
public class HeroesManager : Manager
{
    public const string PREF_PATH = "[HeroesController]";

#pragma warning disable CS0067 // kept for listeners of the heroes' loading; nothing raises it
    public event Action<object>? OnPlayerHeroesLoadEvent;
#pragma warning restore CS0067

    public List<HeroInfo> allHeroes = new();

    protected override void OnInitialized()
    {
        LoadAllHeroes();
        CreateHeroesController();
    }

    public void LoadAllHeroes()
    {
        allHeroes.Clear();
        allHeroes.AddRange(ContentStore.LoadAll<HeroInfo>("").Where(hero => !hero.isHeroLock));
    }

    public void CreateHeroesController()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Menu)
            Instantiate(ContentStore.Load<GameObject>(PREF_PATH));
    }

    public HeroInfo[] GetAllHeroes() => allHeroes.ToArray();

    /// <summary>The controller on the object tagged "HeroesController", searched on every call.</summary>
    public HeroesController? GetHeroesController() =>
        GameObject.FindGameObjectWithTag(HeroesController.Tag)?.GetComponent<HeroesController>();
}
