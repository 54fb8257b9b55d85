using Lanekeep.Tests.Game.Core.Profile;

namespace Lanekeep.Tests;

/// <summary>
/// Entry point of each test assembly when it runs as a child process ("dotnet Lanekeep.Tests.PART.dll mode args").
/// The test runner never calls it.
/// </summary>
public static class HelperProcess
{
    public static int Main(string[] args) => args switch
    {
        [SaveCrashHelper.HangMode, var path] => SaveCrashHelper.HangDuringSave(path),
        [SaveCrashHelper.LoopMode, var path] => SaveCrashHelper.SaveForever(path),
        [PressKillHelper.Mode, var dataDir, var hangAt] => PressKillHelper.Run(dataDir, int.Parse(hangAt, System.Globalization.CultureInfo.InvariantCulture)),
        _ => 2,
    };

    /// <summary>Starts this assembly as a child process in the given mode, with its output redirected.</summary>
    public static System.Diagnostics.Process Start(params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
            host = "dotnet";
        var info = new System.Diagnostics.ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(HelperProcess).Assembly.Location);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("The helper process did not start.");
    }
}
