using Ostrel.Architecture;

/// <summary>Look-ups of the scene services a menu widget can do without: null when the scene has none.</summary>
public static class MenuServices
{
    public static T? Find<T>() where T : Manager =>
        ManagerBase.instance.IsAlive() ? ManagerBase.instance!.GetManager(typeof(T)) as T : null;
}
