/*
 * Delivers a named call by reflection to the behaviours on the sender's object. Send asks Find for
 * each behaviour's matching method, fits the argument with Convert and invokes it. Lookups are
 * cached per type, name and whether an argument is present, while a separate set limits
 * missing-receiver warnings.
 */
using System.Reflection;

namespace Lanekeep.Engine.Animation;

/// <summary>Calls a method by name on every behaviour of an object, as animation events do.</summary>
internal static class MessageSender
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Keyed on whether an argument comes too: Hit() and Hit(int) are both receivers of "Hit".
    private static readonly Dictionary<(Type, string, bool), MethodInfo?> methods = new();
    private static readonly HashSet<(string, string)> reported = new();

    static MessageSender() => EngineStatics.RegisterReset(() => reported.Clear());

    /// <summary>Calls <paramref name="method"/> on each behaviour of the sender's object that has it.</summary>
    public static void Send(Component sender, string method, object? parameter, string what)
    {
        if (string.IsNullOrEmpty(method)) return;
        bool received = false;
        foreach (var behaviour in sender.GetComponents<Behaviour>())
        {
            var target = Find(behaviour.GetType(), method, parameter);
            if (target is null) continue;
            received = true;
            try
            {
                // A receiver without parameters is still called, and the argument is dropped.
                target.Invoke(behaviour, target.GetParameters().Length == 0 ? null : new[] { Convert(parameter, target) });
            }
            catch (TargetInvocationException e)
            {
                // Reports the receiver's own exception rather than reflection's wrapper, and the
                // loop goes on to the next behaviour.
                Behaviour.ReportFailure(behaviour, $"{what} {method}", e.InnerException ?? e);
            }
        }
        // Keyed by object name, so objects sharing a name share one warning per method until a
        // reset.
        if (!received && reported.Add((sender.name, method)))
            Debug.LogWarning($"{what} \"{method}\" on {sender.name} has no receiver");
    }

    private static MethodInfo? Find(Type type, string name, object? parameter)
    {
        bool withArgument = parameter is not null;
        if (methods.TryGetValue((type, name, withArgument), out var known)) return known;
        MethodInfo? found = null;
        // Walks from the derived type up, because reflection on a derived type omits private
        // methods of its bases. The nearest type with a match wins, even if its parameter count is
        // the less preferred one.
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            // With an argument, Hit(int) ranks before Hit(), but a lone Hit() is still taken.
            found = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                .OrderBy(m => m.GetParameters().Length == (withArgument ? 1 : 0) ? 0 : 1)
                .FirstOrDefault();
        }
        // Misses are stored as null too, so the search is not repeated.
        methods[(type, name, withArgument)] = found;
        return found;
    }

    private static object? Convert(object? parameter, MethodInfo method)
    {
        var type = method.GetParameters()[0].ParameterType;
        if (parameter is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(parameter)) return parameter;
        try
        {
            return System.Convert.ChangeType(parameter, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            // An argument that cannot be converted becomes the parameter type's default: "abc" for
            // an int arrives as 0.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
    }
}
