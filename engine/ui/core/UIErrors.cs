/*
 * Logs an exception thrown by a UI listener, naming its live component target or else the method's
 * declaring type.
 */
namespace Lanekeep.Engine.UI;

internal static class UIErrors
{
    public static void LogListener(Exception e, Delegate listener)
    {
        string where = listener.Target is Component c && c.IsAlive()
            ? $"{c.name} ({c.GetType().Name}).{listener.Method.Name}"
            : $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
        Debug.LogError($"Exception in UI listener {where}: {e}");
    }
}
