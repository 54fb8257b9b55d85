using System.Diagnostics;
using Lanekeep.Engine.Services;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The window's online set-up: the game server it talks to (the one named, or one started in this process)
/// and this machine's stand-ins for the phone services, with due reminders shown on the desktop through
/// notify-send where it is installed.
/// </summary>
public static class DesktopOnline
{
    /// <summary>
    /// Installs the online client for <paramref name="server"/>; without one, starts the embedded server over
    /// <paramref name="dataDir"/> and returns it, to be disposed when the window closes.
    /// </summary>
    public static EmbeddedServer? Install(string? server, string dataDir)
    {
        var notifications = new InProcessNotifications();
        if (FindOnPath("notify-send") is { } notifySend)
            notifications.shower = n => ShowOnDesktop(notifySend, n);
        EmbeddedServer? embedded = server is null ? EmbeddedServer.Start(dataDir) : null;
        OnlineSetup.Install(new OnlineOptions(server ?? "") { Notifications = notifications, ServerStarting = embedded?.Address });
        return embedded;
    }

    private static void ShowOnDesktop(string notifySend, LocalNotification notification)
    {
        var start = new ProcessStartInfo(notifySend) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--app-name=" + DesktopHost.Title);
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        using var process = Process.Start(start);
    }

    private static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
