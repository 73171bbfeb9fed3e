using System.Globalization;
using Desktop.Audio;
using Desktop.Capture;
using Desktop.CommandLine;
using Desktop.Input;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Windowing;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Settings;
using Game.Foundation;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable window: one engine tick per drawn frame, paced at the game's
/// target frame rate (or the display's sync), until the window closes or the frame limit is
/// reached. With --fixed-frame-time every tick is 1/60 s and nothing waits, so frames repeat.
/// The window opens as it was left (or as <see cref="WindowPlacement"/> fits it to the monitor)
/// and is remembered as it changes; while it is minimised the game is paused and nothing is drawn.
/// </summary>
public static class WindowRunner
{
    public const string ScreenshotNotSaved = "Screenshot not saved!";

    /// <summary>How long the loop sleeps between looks at a minimised window.</summary>
    public const int MinimisedNapMilliseconds = 50;

    public static int Run(HostRun run)
    {
        var options = run.Options;
        var console = run.Console;
        var settings = GameStart.OpenSettings(run);
        if (!RaylibWindow.Open(options.Size ?? ScreenSize.Portrait, console.Error, options.Verbose, hidden: true))
        {
            console.Error.WriteLine("stampede: the window could not be opened.");
            return Launcher.Failure;
        }
        var memory = Place(run, settings);
        RaylibRenderer renderer;
        try
        {
            renderer = new RaylibRenderer();
        }
        catch (InvalidOperationException e)
        {
            console.Error.WriteLine($"stampede: {e.Message}");
            Raylib.CloseWindow();
            return Launcher.Failure;
        }
        var audio = new RaylibAudioSink(AudioDevices.MayExist(console.Environment));
        try
        {
            return Loop(run, settings, memory, renderer, audio);
        }
        finally
        {
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Places and shows the hidden window: the size asked for, else as it was left, else the
    /// first size. A run with a size of its own leaves the remembered window alone (none returned).
    /// </summary>
    private static WindowMemory? Place(HostRun run, SettingsStore settings)
    {
        var requested = run.Options.Size;
        SavedWindow? saved = null;
        if (requested == null)
        {
            saved = SavedWindow.Read(settings, out var problem);
            if (problem != null) run.Console.Error.WriteLine($"stampede: {problem}; the window opens at its first size.");
        }
        var plan = WindowPlacement.Plan(DesktopMonitors.Read(), Raylib.GetCurrentMonitor(), saved, requested);
        RaylibWindow.Show(plan);
        return requested == null ? new WindowMemory(settings, plan) : null;
    }

    private static int Loop(HostRun run, SettingsStore settings, WindowMemory? memory, RaylibRenderer renderer, RaylibAudioSink audio)
    {
        var options = run.Options;
        var world = World.Reset();
        world.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var application = new DesktopApplication(audio, new SystemAddressOpener());
        Application.Install(application);
        application.ApplyPacing();
        using var input = new DesktopInput(X11RawButtons.TryOpen());
        world.Input.source = input;
        if (!GameStart.Begin(world, run, settings, out var bot)) return Launcher.Failure;
        GameStart.BuildFirstScene(world);

        var code = Launcher.Success;
        var watcher = new WindowWatcher();
        var meter = new FrameRateMeter();
        var pacer = new FramePacer();
        using var stop = new StopSignal();
        while (!(bool)Raylib.WindowShouldClose() && !stop.Requested && (options.Frames is not { } limit || meter.Frames < limit) && bot is not { Done: true })
        {
            watcher.BeforeFrame(world);
            if (watcher.Minimised)
            {
                // Nothing is seen and the game is paused: look again a little later instead of spinning.
                Thread.Sleep(MinimisedNapMilliseconds);
                Raylib.PollInputEvents();
                pacer.Resume();
                continue;
            }
            bot?.BeforeFrame(world);
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.Overlay.Toggle();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) renderer.RequestCapture(ScreenshotPath(run.DataFolder));
            if (Raylib.IsKeyPressed(KeyboardKey.M)) ToggleMute(audio, renderer.Notice);
            var last = options.Frames is { } frames && meter.Frames == frames - 1;
            if (last && options.ScreenshotPath != null) renderer.RequestCapture(options.ScreenshotPath);
            world.Tick(options.FixedFrameTime ? HeadlessHost.DefaultFrameTime : pacer.NextFrame(application.PacedFrameRate));
            renderer.Scale = RaylibWindow.Scale;
            renderer.Render(world);
            audio.Update();
            if (meter.Frames == 0 && options.Verbose) ReportFirstFrame(run.Console);
            if (renderer.TakeCapture() is { } capture) code = Report(run.Console, capture, options.ScreenshotPath, code);
            memory?.Watch();
            meter.FrameDone();
        }
        memory?.Closing();
        world.NotifyQuit();
        bot?.WriteSummary();
        run.Console.Out.WriteLine(meter.Describe($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}"));
        return code;
    }

    private static void ToggleMute(RaylibAudioSink audio, HostNotice notice)
    {
        audio.Muted = !audio.Muted;
        notice.Show(audio.Muted ? "Sound off (M)" : "Sound on (M)");
    }

    /// <summary>How long the player waited for a picture: from the process's start to the first frame drawn.</summary>
    private static void ReportFirstFrame(HostConsole console)
    {
        var waited = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {waited.TotalMilliseconds:F0} ms after the process started"));
    }

    private static int Report(HostConsole console, CaptureOutcome capture, string? requested, int code)
    {
        if (capture.Frame is { } frame)
        {
            console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Saved {frame.Path}: {frame.Width}x{frame.Height}, {frame.DistinctColors} distinct colours"));
            return code;
        }
        console.Error.WriteLine($"stampede: could not save the screenshot {capture.Path}: {capture.Problem}.");
        // A player who pressed F12 looks at the window, not at standard error.
        Notice.Show(ScreenshotNotSaved);
        return capture.Path == requested ? Launcher.Failure : code;
    }

    private static string ScreenshotPath(string dataFolder)
        => Path.Combine(dataFolder, "screenshots", $"stampede-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
}
