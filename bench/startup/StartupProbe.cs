using System.Diagnostics;
using Ostrel.Architecture;

namespace Lanekeep.Bench.Startup;

/// <summary>
/// Whole-process figures of the real window, read from outside: how long a fresh start takes to reach the menu
/// with the embedded server (process start to the log's "Scene Menu is ready" line), and the peak memory of a
/// battle left to run. Needs a display (a virtual one will do).
/// </summary>
public static class StartupProbe
{
    public const string Flag = "--startup";

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 5;
        int battleSeconds = args.Length > 2 && int.TryParse(args[2], out int s) && s > 0 ? s : 60;
        string window = WindowProgram();
        Console.WriteLine($"The window: {window}");
        string menuReady = string.Format(ManagerBase.SceneReadyFormat, GameScenes.Menu);
        string battleReady = string.Format(ManagerBase.SceneReadyFormat, GameScenes.Game);

        var toMenu = new List<double>();
        var menuMemory = new List<double>();
        var menuPrivate = new List<double>();
        Console.WriteLine($"Fresh start to the menu taking presses, {runs} runs after one warm-up:");
        for (int run = 0; run <= runs; run++)
        {
            var (seconds, peak, own) = TimeTo(window, [], menuReady, holdSeconds: 0);
            if (run == 0) continue;
            toMenu.Add(seconds);
            menuMemory.Add(peak);
            menuPrivate.Add(own);
            Console.WriteLine($"  run {run}: {seconds:0.000} s, peak {peak:0} MB resident, {own:0} MB private");
        }
        // What the menu waits for on purpose: its managers start 2.0 s after it loads, its loading screen goes 2.0 s after that.
        double waits = ManagerBase.StartDelaySeconds + ManagerBase.HideDelaySeconds;
        Console.WriteLine($"median {Median(toMenu):0.000} s (min {toMenu.Min():0.000}, max {toMenu.Max():0.000}); " +
                          $"beyond the loading screens' {waits:0.0} s of waiting: {Median(toMenu) - waits:0.000} s; peak memory median {Median(menuMemory):0} MB resident, {Median(menuPrivate):0} MB private");

        Console.WriteLine($"A battle (--scene Game) left to run {battleSeconds} s after it is ready:");
        var (_, battlePeak, battlePrivate) = TimeTo(window, ["--scene", GameScenes.Game], battleReady, battleSeconds);
        // Resident counts the shared libraries mapped from disk too (under a virtual display the software
        // renderer's alone is some 57 MB); private is the process's own heaps, the game's and the server's.
        Console.WriteLine($"peak memory during the battle: {battlePeak:0} MB resident, {battlePrivate:0} MB private (the window with its embedded server)");
        return 0;
    }

    /// <summary>
    /// The window as its own build made it (a Release build compiles it ahead of time there); the copy beside
    /// the bench when that folder is gone.
    /// </summary>
    private static string WindowProgram()
    {
        const string name = "Lanekeep.Desktop.dll";
        string? folder = typeof(StartupProbe).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "WindowOutput")?.Value;
        if (folder is not null && File.Exists(Path.Combine(folder, name)))
            return Path.GetFullPath(Path.Combine(folder, name));
        return Path.Combine(AppContext.BaseDirectory, name);
    }

    /// <summary>Starts the window on a fresh data folder, waits for the log line, then holds it open; returns the wait, the peak resident memory and the peak private memory.</summary>
    /// <summary>
    /// A start that dies of a signal before its line (under a busy virtual display the graphics driver now and
    /// then crashes while the window opens, before any of the game runs) is said and started again, twice at most.
    /// </summary>
    private static (double seconds, double peakMb, double privateMb) TimeTo(string window, string[] extra, string line, int holdSeconds)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return TimeOnce(window, extra, line, holdSeconds);
            }
            catch (WindowDiedException died) when (attempt < 3)
            {
                Console.WriteLine($"  (the window died of signal {died.Signal} before \"{line}\"; started again)");
            }
        }
    }

    private sealed class WindowDiedException(int signal, string message) : InvalidOperationException(message)
    {
        public int Signal => signal;
    }

    private static (double seconds, double peakMb, double privateMb) TimeOnce(string window, string[] extra, string line, int holdSeconds)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "lanekeep-startup-" + Guid.NewGuid().ToString("N"));
        string log = Path.Combine(dataDir, "logs", "lanekeep.log");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(window);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in extra) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            double peak = 0, anon = 0;
            void Sample()
            {
                var (p, a) = Memory(process.Id);
                peak = Math.Max(peak, p);
                anon = Math.Max(anon, a);
            }
            while (!LogHas(log, line))
            {
                if (process.HasExited)
                    throw process.ExitCode > 128
                        ? new WindowDiedException(process.ExitCode - 128, $"The window died of signal {process.ExitCode - 128} before \"{line}\"; see {log}")
                        : new InvalidOperationException($"The window exited ({process.ExitCode}) before \"{line}\"; see {log}");
                if (clock.Elapsed.TotalSeconds > 60)
                    throw new TimeoutException($"No \"{line}\" within 60 s; see {log}");
                Sample();
                Thread.Sleep(5);
            }
            double seconds = clock.Elapsed.TotalSeconds;
            var hold = Stopwatch.StartNew();
            while (hold.Elapsed.TotalSeconds < holdSeconds && !process.HasExited)
            {
                Sample();
                Thread.Sleep(250);
            }
            Sample();
            return (seconds, peak, anon);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static bool LogHas(string log, string line)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(line, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// The process's high-water mark of resident memory (VmHWM) and its private memory now (RssAnon: the heaps,
    /// without the shared libraries mapped from disk), in MB; 0 where the system does not say.
    /// </summary>
    private static (double peak, double anon) Memory(int pid)
    {
        double peak = 0, anon = 0;
        try
        {
            foreach (var row in File.ReadLines($"/proc/{pid}/status"))
            {
                if (row.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(row) / 1024.0;
                else if (row.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(row) / 1024.0;
            }
        }
        catch (IOException) { }
        return (peak, anon);
    }

    private static double Kb(string row) => double.Parse(row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
