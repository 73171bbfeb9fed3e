/*
 * Checks that a screenshot's folder is prepared, or refused with a reason, before any picture is
 * written. xUnit builds a new instance for each test, so each one works in its own temporary
 * directory, made by the constructor and deleted by Dispose.
 */
using Desktop.Capture;

namespace Desktop.Tests.Capture;

public sealed class FrameCaptureTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stampede-tests-" + Guid.NewGuid().ToString("N"));

    public FrameCaptureTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AScreenshotFolderThatIsAFileIsNamedAsTheReason()
    {
        var screenshots = Path.Combine(dir, "screenshots");
        File.WriteAllText(screenshots, "a file where the folder goes");

        Assert.False(FrameCapture.PrepareFolder(Path.Combine(screenshots, "shot.png"), out _, out var problem));
        Assert.Equal($"{screenshots} is a file, not a folder", problem);
        // Here the blocking file is one step further up the path, so making the folder itself
        // fails. The message has to name the folder asked for, and problem is overwritten by this
        // second call.
        Assert.False(FrameCapture.PrepareFolder(Path.Combine(screenshots, "deeper", "shot.png"), out _, out problem));
        Assert.Contains($"the folder {Path.Combine(screenshots, "deeper")} cannot be made", problem);
    }

    [Fact]
    public void AMissingScreenshotFolderIsMade()
    {
        var shot = Path.Combine(dir, "screenshots", "shot.png");
        Assert.True(FrameCapture.PrepareFolder(shot, out var full, out var problem));
        Assert.Null(problem);
        Assert.Equal(shot, full);
        Assert.True(Directory.Exists(Path.Combine(dir, "screenshots")));
    }
}
