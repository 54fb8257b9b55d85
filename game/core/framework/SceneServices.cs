using Ostrel.Architecture;

/// <summary>
/// Services one area of the game offers another through an interface in core, so the caller never names the
/// area that provides it: the composition root says which manager class provides each interface, and a caller
/// finds that manager in the current scene's registry. Null where nothing provides it or the scene has no such
/// manager (a battle built alone has no tutorial and no shop).
/// </summary>
public static class SceneServices
{
    private static readonly Dictionary<Type, Type> providers = new();

    static SceneServices() => EngineStatics.RegisterReset(providers.Clear);

    /// <summary>Says that the scene's <typeparamref name="TManager"/> provides <typeparamref name="TService"/>.</summary>
    public static void Provide<TService, TManager>() where TService : class where TManager : Manager, TService =>
        providers[typeof(TService)] = typeof(TManager);

    public static TService? Find<TService>() where TService : class =>
        providers.TryGetValue(typeof(TService), out Type? manager) ? ManagerBase.instance?.GetManager(manager) as TService : null;
}
