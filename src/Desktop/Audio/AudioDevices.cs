namespace Desktop.Audio;

/// <summary>
/// Whether opening audio is worth trying. On Linux without sound cards or a sound server the
/// attempt only fills the terminal with the sound library's complaints, so the game goes silent
/// at once instead.
/// </summary>
public static class AudioDevices
{
    public static bool MayExist(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }
}
