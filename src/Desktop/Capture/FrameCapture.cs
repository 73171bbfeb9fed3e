using Raylib_cs;

namespace Desktop.Capture;

/// <summary>What a saved frame held: its size and how many different colours it shows.</summary>
public readonly record struct CapturedFrame(string Path, int Width, int Height, int DistinctColors);

/// <summary>
/// Saves the frame being drawn. Called after everything is drawn and before the buffers swap,
/// since the back buffer is undefined once it has been shown.
/// </summary>
public static unsafe class FrameCapture
{
    /// <summary>The saved frame, or none when the file could not be written (the folder included).</summary>
    public static CapturedFrame? Save(string path)
    {
        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var distinct = CountColors(image);
            // TakeScreenshot would drop the folder part of the path; export writes where we ask.
            if (!(bool)Raylib.ExportImage(image, fullPath)) return null;
            return new CapturedFrame(fullPath, image.Width, image.Height, distinct);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int CountColors(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                var c = colors[i];
                seen.Add(c.R | c.G << 8 | c.B << 16);
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}

/// <summary>A screenshot that was asked for: where it should go and what was saved (none when saving failed).</summary>
public readonly record struct CaptureOutcome(string Path, CapturedFrame? Frame);
