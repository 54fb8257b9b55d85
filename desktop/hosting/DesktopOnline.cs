using System.Diagnostics;
using Lanekeep.Engine.Services;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The window's online set-up: the game server it talks to and this machine's stand-ins for the phone
/// services, with due reminders shown on the desktop through notify-send where it is installed.
/// </summary>
public static class DesktopOnline
{
    /// <summary>Where a standalone server listens by default.</summary>
    public const string DefaultServer = "http://127.0.0.1:5080";

    public static void Install(string? server)
    {
        var notifications = new InProcessNotifications();
        if (FindOnPath("notify-send") is { } notifySend)
            notifications.shower = n => ShowOnDesktop(notifySend, n);
        OnlineSetup.Install(new OnlineOptions(server ?? DefaultServer) { Notifications = notifications });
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
