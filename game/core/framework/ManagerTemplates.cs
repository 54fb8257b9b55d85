using Ostrel.Architecture;

/// <summary>
/// Manager templates live under "Managers/", one object per manager named after its class; the scene
/// lists name them by path.
/// </summary>
public static class ManagerTemplates
{
    public const string Folder = "Managers";

    public static string PathOf<T>() where T : Manager => PathOf(typeof(T));

    public static string PathOf(Type managerType) => Folder + "/" + managerType.Name;

    /// <summary>Registers the template of a manager that needs no set-up beyond its class.</summary>
    public static void Register<T>() where T : Manager => Register<T>(_ => { });

    /// <summary>Registers the template of a manager whose editor fields <paramref name="configure"/> fills in.</summary>
    public static void Register<T>(Action<T> configure) where T : Manager =>
        ContentStore.RegisterTemplate(PathOf<T>(), () =>
        {
            var template = new GameObject(typeof(T).Name);
            configure(template.AddComponent<T>());
            return template;
        });

    public static Manager Load(string path) => ContentStore.Load<Manager>(path);

    /// <summary>The template of a manager class.</summary>
    public static Manager Load(Type managerType) => Load(PathOf(managerType));
}
