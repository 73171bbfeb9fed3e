using System.Diagnostics;
using Engine.Core;
using Engine.Platform;

namespace Desktop.Platform;

/// <summary>
/// Opens web addresses with the desktop's own opener. The address is checked first and handed
/// over as one argument, never through a shell, so no text can become a command.
/// </summary>
public sealed class SystemAddressOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    public SystemAddressOpener() : this(StartProcess)
    {
    }

    /// <summary>For tests: <paramref name="start"/> receives what would be run.</summary>
    public SystemAddressOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            EngineLog.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        return start(CreateStartInfo(uri));
    }

    /// <summary>The opener program and its single argument for this platform.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            // rundll32's URL handler takes the address as one argument without a command shell.
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Could not start {info.FileName} to open an address: {e.Message}");
            return false;
        }
    }
}
