using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Hands what was drawn so far to the graphics driver at once rather than at the end of the
/// frame. A software renderer (Mesa's llvmpipe) only rasterises what it was handed, on its own
/// threads, while the drawing thread goes on binning the rest; handed over part-way, the first
/// part's pixels are filled while the rest of the frame is still being drawn, instead of the
/// whole frame waiting for them at the swap. A hardware driver takes it as a plain flush. Where
/// the system's OpenGL library or the call cannot be found, <see cref="Now"/> does nothing.
/// </summary>
public static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)SystemOpenGl.Find("glFlush");

    /// <summary>Draws raylib's pending batch, then starts the driver on everything drawn so far.</summary>
    public static void Now()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }
}
