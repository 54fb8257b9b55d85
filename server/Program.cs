using System.Runtime.InteropServices;

namespace Lanekeep.Server;

/// <summary>The standalone server: parses the flags, runs until Ctrl+C or the process is asked to end.</summary>
internal static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServerCommandLine command;
        try
        {
            command = ServerCommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (command.ShowHelp)
        {
            Console.WriteLine(ServerCommandLine.Help);
            return 0;
        }

        GameServer server;
        try
        {
            server = await GameServer.StartAsync(command.Options);
        }
        catch (Exception e) when (e is Storage.DatabaseOpenException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or IOException
                                      or System.Security.Cryptography.CryptographicException or Engine.Content.ContentException)
        {
            Console.Error.WriteLine($"The server did not start: {e.Message}");
            return 1;
        }

        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.TrySetResult();
        };
        // The host leaves the signals to its owner: stop the whole server through its one clean path.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.TrySetResult();
        });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
        await stop.Task;
        await server.StopAsync();
        return 0;
    }
}
