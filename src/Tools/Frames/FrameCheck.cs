using System.Globalization;
using BigGustave;

namespace Tools.Frames;

/// <summary>
/// Compares every reference frame (NAME.png, such as main-540x960.png) with the taken frame
/// of the same name. A frame fails when it is missing, cannot be read, has another size or
/// changed beyond the tolerance; then a difference image is written beside the taken frame.
/// A taken frame without a reference fails too, so a new screen cannot slip past unchecked.
/// </summary>
public static class FrameCheck
{
    public const int Passed = 0;
    public const int Failed = 1;

    public static int Run(string referenceFolder, string takenFolder, FrameTolerance tolerance, TextWriter output)
    {
        if (!Directory.Exists(referenceFolder))
        {
            output.WriteLine($"frames: the reference folder {referenceFolder} does not exist.");
            return Failed;
        }
        var references = Frames(referenceFolder);
        if (references.Count == 0)
        {
            output.WriteLine($"frames: the reference folder {referenceFolder} holds no PNG frames.");
            return Failed;
        }
        var taken = Directory.Exists(takenFolder) ? Frames(takenFolder) : [];
        var passed = 0;
        var failed = 0;
        foreach (var name in references)
        {
            var line = Check(Path.Combine(referenceFolder, name), Path.Combine(takenFolder, name), tolerance, out var ok);
            output.WriteLine($"{Describe(name)}: {line}");
            if (ok) passed++;
            else failed++;
        }
        foreach (var name in taken)
        {
            if (references.Contains(name)) continue;
            output.WriteLine($"{Describe(name)}: FAILED, taken but there is no reference {Path.Combine(referenceFolder, name)}");
            failed++;
        }
        output.WriteLine($"frames: {passed} passed, {failed} failed");
        return failed == 0 ? Passed : Failed;
    }

    private static string Check(string referencePath, string takenPath, FrameTolerance tolerance, out bool ok)
    {
        ok = false;
        if (!File.Exists(takenPath)) return $"FAILED, no taken frame {takenPath}";
        if (Open(referencePath, out var problem) is not { } reference) return $"FAILED, the reference {problem}";
        if (Open(takenPath, out problem) is not { } frame) return $"FAILED, the taken frame {problem}";
        if (reference.Width != frame.Width || reference.Height != frame.Height)
            return $"FAILED, the taken frame is {frame.Width}x{frame.Height} but the reference is {reference.Width}x{reference.Height}";

        var comparison = FrameComparer.Compare(reference, frame, tolerance);
        var counts = string.Create(CultureInfo.InvariantCulture,
            $"{comparison.ChangedCount:N0} of {comparison.Pixels:N0} pixels changed by more than {tolerance.ChannelDifference} a channel (the budget is {comparison.Allowed:N0})");
        if (comparison.Passed)
        {
            ok = true;
            return "passed, " + counts;
        }
        var diffPath = DifferenceImage.PathFor(takenPath);
        try
        {
            DifferenceImage.Save(frame, comparison, diffPath);
            return $"FAILED, {counts}; difference image {diffPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"FAILED, {counts}; the difference image could not be written to {diffPath}: {e.Message}";
        }
    }

    /// <summary>The frame, or null with what is wrong with the file.</summary>
    private static Png? Open(string path, out string problem)
    {
        problem = "";
        try
        {
            return Png.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message}";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidDataException or IndexOutOfRangeException)
        {
            problem = $"{path} is not a readable PNG: {e.Message}";
        }
        return null;
    }

    /// <summary>The PNG files of a folder by name, difference images left out.</summary>
    private static SortedSet<string> Frames(string folder)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*.png"))
        {
            var name = Path.GetFileName(path);
            if (!name.EndsWith(DifferenceImage.Suffix, StringComparison.OrdinalIgnoreCase)) names.Add(name);
        }
        return names;
    }

    /// <summary>"main-540x960.png" reads "main at 540x960"; another name stays as it is.</summary>
    private static string Describe(string name)
    {
        var stem = Path.GetFileNameWithoutExtension(name);
        var dash = stem.LastIndexOf('-');
        return dash > 0 && stem[(dash + 1)..].Contains('x') ? $"{stem[..dash]} at {stem[(dash + 1)..]}" : stem;
    }
}
