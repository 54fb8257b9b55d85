using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Core.Framework;

/// <summary>A manager that writes its set-up into a shared log.</summary>
public class TestManager : Manager
{
    public static readonly List<string> log = new();

    public static void RegisterAll()
    {
        ManagerTemplates.Register<FirstManager>();
        ManagerTemplates.Register<SecondManager>();
        ManagerTemplates.Register<NeedsSecondManager>();
    }

    protected override void OnInitialized() => log.Add(GetType().Name + " at " + Time.time.ToString("0.00"));
}

public sealed class FirstManager : TestManager
{
}

[NeedsManagers(typeof(FirstManager))]
public sealed class SecondManager : TestManager
{
    protected override void OnInitialized()
    {
        GetManager<FirstManager>();
        base.OnInitialized();
    }
}

/// <summary>Looks up <see cref="SecondManager"/> in its set-up, so it must be listed after it.</summary>
[NeedsManagers(typeof(SecondManager))]
public sealed class NeedsSecondManager : TestManager
{
    protected override void OnInitialized()
    {
        GetManager<SecondManager>();
        base.OnInitialized();
    }
}

/// <summary>Uses <see cref="FirstManager"/> in its set-up when the scene has one.</summary>
[NeedsManagers(typeof(FirstManager), Optional = true)]
public sealed class MayUseFirstManager : TestManager
{
    protected override void OnInitialized()
    {
        ManagerBase.instance!.GetManager(typeof(FirstManager));
        base.OnInitialized();
    }
}
