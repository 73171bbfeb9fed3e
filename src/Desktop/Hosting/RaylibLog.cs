using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>raylib's own messages go to standard error with the rest of the logs, not to standard output.</summary>
public static unsafe class RaylibLog
{
    private static TextWriter target = TextWriter.Null;

    public static void Install(TextWriter error, bool verbose)
    {
        target = error;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        var kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "warning",
            TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
            _ => "info",
        };
        // Fonts are read on a second thread while the first makes the window's other things.
        lock (target) target.WriteLine($"raylib {kind}: {message}");
    }
}
