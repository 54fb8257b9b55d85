/*
 * Forwards to the button's onClick. Removal matches an equal delegate, so keep the one you added
 * instead of writing the lambda again.
 */
namespace Ostrel.Architecture.Extentions;

/// <summary>Shortcuts for a button's click listeners.</summary>
public static class UIExtentions
{
    public static void AddListener(this Button button, Action action) => button.onClick.AddListener(action);

    public static void RemoveListener(this Button button, Action action) => button.onClick.RemoveListener(action);

    public static void RemoveAllListenets(this Button button) => button.onClick.RemoveAllListeners();
}
