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
    /// <summary>The saved frame, or why it could not be written (the folder included).</summary>
    public static CaptureOutcome Save(string path)
    {
        if (!PrepareFolder(path, out var fullPath, out var problem)) return new CaptureOutcome(path, null, problem);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var distinct = CountColors(image);
            // TakeScreenshot would drop the folder part of the path; export writes where we ask.
            if (!(bool)Raylib.ExportImage(image, fullPath)) return new CaptureOutcome(path, null, $"the PNG file {fullPath} could not be written");
            return new CaptureOutcome(path, new CapturedFrame(fullPath, image.Width, image.Height, distinct));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The full path of the file, with its folder made; false and the reason when the folder cannot be.</summary>
    public static bool PrepareFolder(string path, out string fullPath, out string? problem)
    {
        fullPath = path;
        problem = null;
        string? folder = null;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
            folder = System.IO.Path.GetDirectoryName(fullPath);
            if (string.IsNullOrEmpty(folder)) return true;
            if (File.Exists(folder))
            {
                problem = $"{folder} is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the folder {folder ?? path} cannot be made ({e.Message})";
            return false;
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

/// <summary>A screenshot that was asked for: where it should go and what was saved, or why nothing was.</summary>
public readonly record struct CaptureOutcome(string Path, CapturedFrame? Frame, string? Problem = null);
