using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not pass on, found in the system's own OpenGL library: the
/// calls as old as OpenGL itself, which every system's library exports directly.
/// </summary>
public static class SystemOpenGl
{
    private static readonly nint Library = Load();

    /// <summary>The call of that name, or zero where the library or the call cannot be found.</summary>
    public static nint Find(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var call) ? call : 0;

    private static nint Load()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) ? handle : 0;
    }
}
