/*
 * Paints the icon once for each listed size and exports it as a PNG, answering with the launcher's
 * success or failure code. Run makes the folder, opens the hidden window and then calls Save per
 * size, since raylib needs an open window before it can make a render texture. The first failure
 * ends the run, and files already written stay.
 */
using Desktop.Interface;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Release tooling (--paint-icon DIR): paints the game's icon as PNG files of each size into a
/// folder, in a hidden window whose only use is the drawing context.
/// </summary>
public static class IconRunner
{
    public static readonly IReadOnlyList<int> Sizes = [256, 512];

    public static string FileName(int size) => $"stampede-{size}.png";

    public static int Run(string folder, HostConsole console, bool verbose)
    {
        string fullFolder;
        try
        {
            // Done before the window opens, so a bad path fails early. An existing folder is no
            // error.
            fullFolder = Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.Error.WriteLine($"stampede: cannot make the icon folder {folder}: {e.Message}");
            return Launcher.Failure;
        }
        RaylibLog.Install(console.Error, verbose);
        // The flag must be set before InitWindow to take effect. The 64 by 64 window does not
        // limit the icons, which have their own textures.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, RaylibWindow.Title);
        if (!(bool)Raylib.IsWindowReady())
        {
            console.Error.WriteLine("stampede: the window could not be opened to paint the icon.");
            return Launcher.Failure;
        }
        try
        {
            foreach (var size in Sizes)
            {
                var path = Path.Combine(fullFolder, FileName(size));
                if (!Save(size, path))
                {
                    console.Error.WriteLine($"stampede: could not save the icon {path}.");
                    return Launcher.Failure;
                }
                console.Out.WriteLine($"Saved {path}: {size}x{size}");
            }
            return Launcher.Success;
        }
        finally
        {
            // Closes the window on the early failure return too.
            Raylib.CloseWindow();
        }
    }

    private static bool Save(int size, string path)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        try
        {
            // Scales the painter's own units to the target, so 512 is painted at twice the scale
            // of 256 rather than enlarged from it.
            SpriteAtlas.PaintInto(target, (float)size / SpritePainter.Size, IconPainter.Paint);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture holds its rows bottom-up.
                Raylib.ImageFlipVertical(ref image);
                return (bool)Raylib.ExportImage(image, path);
            }
            finally
            {
                // The image is a separate copy in main memory, so it is freed apart from the
                // texture, even when the export fails.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
