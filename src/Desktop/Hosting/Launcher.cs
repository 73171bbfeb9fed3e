using Desktop.CommandLine;
using Engine.Core;
using Engine.Platform;
using Engine.Settings;
using Game.Foundation;

namespace Desktop.Hosting;

/// <summary>Reads the command line, prepares the data folder and runs the window or the headless loop.</summary>
public static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;

    public static int Run(IReadOnlyList<string> args, HostConsole console)
    {
        var parsed = new HostCommandLine().Parse(args, console.Out, console.Error);
        if (parsed.Options is not { } options) return parsed.ExitCode;

        if (options.IconFolder is { } iconFolder)
        {
            if (DisplayProblem(SystemLookups.Current.Kind, console.Environment) is not { } noIcon) return IconRunner.Run(iconFolder, console, options.Verbose);
            console.Error.WriteLine($"stampede: {noIcon}, so the icon cannot be painted.");
            return Failure;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Error.WriteLine($"stampede: cannot use the data folder {dataFolder}: {e.Message}");
            return Failure;
        }

        if (!options.Headless && DisplayProblem(SystemLookups.Current.Kind, console.Environment) is { } problem)
        {
            console.Error.WriteLine($"stampede: {problem}, so the window cannot open.");
            console.Error.WriteLine("Run it on a desktop, under an X server such as xvfb-run -a -s \"-screen 0 1280x1024x24\", or with --headless.");
            return Failure;
        }

        var previousSinks = EngineLog.Current;
        EngineLog.Current = new EngineLog.Sinks(
            options.Verbose ? message => console.Error.WriteLine(message) : null,
            options.Verbose,
            message => console.Error.WriteLine(message),
            message => console.Error.WriteLine("stampede: " + message));
        try
        {
            var run = new HostRun(options, dataFolder, console);
            return options.Headless ? HeadlessRunner.Run(run) : WindowRunner.Run(run);
        }
        finally
        {
            EngineLog.Current = previousSinks;
        }
    }

    /// <summary>
    /// Why a window cannot open, or null when it can: on Linux and other Unix systems raylib
    /// draws through the X server that DISPLAY names, which must be set and reachable; Windows
    /// and macOS always have their own desktop.
    /// </summary>
    public static string? DisplayProblem(SystemKind system, Func<string, string?> environment)
    {
        if (system != SystemKind.Unix) return null;
        var display = environment("DISPLAY");
        return string.IsNullOrEmpty(display) ? "no display (DISPLAY is not set)" : XDisplay.Problem(display);
    }
}
