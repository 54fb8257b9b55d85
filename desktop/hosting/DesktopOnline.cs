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
    /// <summary>Installs the online client for <paramref name="server"/>, or for the server started inside the window.</summary>
    public static void Install(string? server, EmbeddedServer? embedded)
    {
        var notifications = new InProcessNotifications();
        if (FindOnPath("notify-send") is { } notifySend)
            notifications.shower = n => ShowOnDesktop(notifySend, n);
        OnlineSetup.Install(new OnlineOptions(server ?? "") { Notifications = notifications, ServerStarting = embedded?.Address, RestartServer = embedded is null ? null : embedded.Restart });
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
