using System.Runtime.InteropServices;
using Lanekeep.Desktop.Hosting;
using Ostrel.Architecture;

namespace Lanekeep.Desktop;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(DesktopOptions.Refusal(error!));
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.UsageWithScenes(StartScene.Names()));
            return 0;
        }
        // The scene list is read (from a world built for it alone) only to check a scene asked for by name.
        if (options.Scene is not null && StartScene.Refuse(options.Scene, StartScene.Names()) is { } unknownScene)
        {
            Console.Error.WriteLine(DesktopOptions.Refusal(unknownScene));
            return 2;
        }
        if (DataFolder.Prepare(options.DataDir) is { } noFolder)
        {
            Console.Error.WriteLine(noFolder);
            return 1;
        }
        return Run(options);
    }

    private static int Run(DesktopOptions options)
    {
        // Without a server of its own the window starts one, while the window opens and the title screen shows.
        using EmbeddedServer? server = options.Server is null ? EmbeddedServer.Start(options.DataDir) : null;
        var (width, height) = options.Size ?? (DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        var (host, openError) = DesktopHost.Open(width: width, height: height);
        if (host is null)
        {
            Console.Error.WriteLine(openError);
            return 1;
        }
        using (host)
        {
            // Ctrl+C in the terminal, or the session ending the process: close as the close button does.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndOnSignal(host));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndOnSignal(host));
            host.Verbose = options.Verbose;
            host.BuildWorld(options.DataDir, options.Seed);
            host.ShowColliders = options.ShowColliders;
            DesktopOnline.Install(options.Server, server);
            var (scene, sceneError) = StartScene.Choose(options.Scene);
            if (scene is null)
            {
                Console.Error.WriteLine(sceneError);
                return 2;
            }
            StartScene.BeforeOpening(scene);
            World.LoadScene(scene);

            if (options.Frames is int frames)
            {
                // A counted run steps once per drawn frame, so the same frames give the same picture,
                // and need not wait for the display between them.
                host.Unthrottled = true;
                if (options.WhenReady && WaitUntilReady(host, options.Scene ?? GameScenes.Menu) is { } notReady)
                {
                    Console.Error.WriteLine(notReady);
                    return 1;
                }
                ScreenCapture? picture = null;
                for (int i = 1; i <= frames; i++)
                {
                    bool last = i == frames && options.ScreenshotFile is not null;
                    if (!host.RunFixedFrame(last, out ScreenCapture? p)) break;
                    if (last) picture = p;
                }
                if (options.ScreenshotFile is null) return 0;
                if (picture is null)
                {
                    Console.Error.WriteLine("The application quit before the screenshot frame.");
                    return 1;
                }
                using (picture)
                {
                    if (!picture.SavePng(options.ScreenshotFile)) return 1;
                }
                Console.WriteLine($"Screenshot written to {options.ScreenshotFile}");
                return 0;
            }

            while (host.RunFrame()) { }
            return 0;
        }
    }

    /// <summary>How long a run with --when-ready waits for its scene (the embedded server's start and the sign-in among it).</summary>
    public const int ReadyWaitSeconds = 120;

    /// <summary>
    /// Runs frames until the scene logs that it is ready (from the login screen the menu is the one awaited); null
    /// when it did, else the line saying why not.
    /// </summary>
    private static string? WaitUntilReady(DesktopHost host, string scene)
    {
        string readyLine = string.Format(ManagerBase.SceneReadyFormat, scene);
        bool ready = false;
        void Watch(LogEntry entry) => ready |= entry.message == readyLine;
        Debug.messageLogged += Watch;
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!ready)
            {
                if (clock.Elapsed.TotalSeconds > ReadyWaitSeconds)
                    return $"The scene {scene} was not ready within {ReadyWaitSeconds} s.";
                if (!host.RunFixedFrame(false, out _))
                    return $"The application quit before the scene {scene} was ready.";
            }
            return null;
        }
        finally
        {
            Debug.messageLogged -= Watch;
        }
    }

    private static Action<PosixSignalContext> EndOnSignal(DesktopHost host) => context =>
    {
        context.Cancel = true;
        host.RequestEnd();
    };
}
