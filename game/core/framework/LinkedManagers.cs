using Ostrel.Architecture;

/// <summary>Base of every scene object that reaches the scene's services through the registry.</summary>
public class LinkedManagers : OstrelComponent
{
    /// <summary>The manager of exactly type <typeparamref name="T"/> registered in the scene's registry.</summary>
    public static T GetManager<T>() where T : Manager => ManagerBase.FromCurrentScene<T>();
}
