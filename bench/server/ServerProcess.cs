using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Lanekeep.Bench.Server;

/// <summary>The standalone server (Lanekeep.Server.dll beside the harness) as a child process on a free loopback port.</summary>
public sealed class ServerProcess : IServerUnderLoad
{
    private readonly Process process;

    private ServerProcess(Process process, string baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    public TimeSpan ProcessorTime
    {
        get
        {
            // Process keeps the figures it last read, so without Refresh a later reading could
            // repeat an old CPU time.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Starts one; <paramref name="extra"/> are further flags (--database, --redis). The database password, if any, goes by the environment.</summary>
    public static Task<ServerProcess> Start(string dataDir, params string[] extra) => Start(dataDir, null, extra);

    /// <summary>As above, the process held to <paramref name="cores"/> (a taskset list such as "0-1") when given.</summary>
    public static async Task<ServerProcess> Start(string dataDir, string? cores, params string[] extra)
    {
        int port = FreePort();
        string address = $"http://127.0.0.1:{port}";
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!Path.GetFileNameWithoutExtension(info.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.FileName = "dotnet";
        if (cores is not null)
        {
            // taskset runs dotnet in its place, so the process measured is the server's own.
            foreach (string arg in new[] { "-c", cores, info.FileName })
                info.ArgumentList.Add(arg);
            info.FileName = "taskset";
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanekeep.Server.dll"));
        foreach (string arg in new[] { "--dev", "--urls", address, "--data-dir", dataDir }.Concat(extra))
            info.ArgumentList.Add(arg);
        Process process = Process.Start(info) ?? throw new InvalidOperationException("The server process did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(100))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The server process ended with {process.ExitCode}.");
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return new ServerProcess(process, address);
            }
            catch (SocketException)
            {
            }
        }
        process.Kill();
        throw new TimeoutException("The server process did not answer within 30 s.");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; disposing the listener on return frees the port for the
        // server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Asks the server to end as Ctrl+C or a service manager would (SIGTERM), and waits for it.</summary>
    public async Task StopAsync()
    {
        if (process.HasExited)
            return;
        // Process.Kill gives the child no chance to shut down in order, so signal 15 goes through
        // libc instead.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            _ = Kill(process.Id, 15);
        else
            process.Kill();
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            await process.WaitForExitAsync(wait.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
