namespace Ostrel.Architecture;

/// <summary>Holds a scene's manager list to what its managers declare they need (<see cref="NeedsManagersAttribute"/>).</summary>
public static class ManagerNeeds
{
    /// <summary>What a manager declares it needs, required and optional.</summary>
    public static IReadOnlyList<(Type manager, bool optional)> Of(Type manager) =>
        manager.GetCustomAttributes(typeof(NeedsManagersAttribute), false)
            .Cast<NeedsManagersAttribute>()
            .SelectMany(need => need.Managers.Select(type => (type, need.Optional)))
            .ToArray();

    /// <summary>
    /// One line per broken need of the list, in list order: a required manager the list lacks, a needed manager that
    /// starts after the one needing it, a need that names no manager. Empty when the list keeps every need.
    /// </summary>
    public static IReadOnlyList<string> Check(string sceneName, IReadOnlyList<Type> managers)
    {
        var problems = new List<string>();
        var place = new Dictionary<Type, int>();
        for (var i = 0; i < managers.Count; i++)
            place.TryAdd(managers[i], i);
        for (var i = 0; i < managers.Count; i++)
        {
            var manager = managers[i];
            foreach (var (needed, optional) in Of(manager))
            {
                var what = optional ? "may use" : "needs";
                if (!typeof(Manager).IsAssignableFrom(needed))
                    problems.Add($"{sceneName}: {manager.Name} {what} {needed.Name}, which is not a manager.");
                else if (!place.TryGetValue(needed, out var at))
                {
                    if (!optional)
                        problems.Add($"{sceneName}: {manager.Name} needs {needed.Name}, which the list does not have.");
                }
                else if (at >= i)
                    problems.Add($"{sceneName}: {manager.Name} (place {i + 1}) {what} {needed.Name}, which starts after it (place {at + 1}).");
            }
        }
        return problems;
    }
}
