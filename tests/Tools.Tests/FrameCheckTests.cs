/*
 * Checks the comparison of freshly taken PNG frames with reference frames. The tests write small
 * generated pictures into a references folder and a taken folder, run FrameCheck over the pair,
 * and read its exit code, its report and any difference image it leaves beside the taken frames.
 * Scene supplies the unchanged picture and Write turns a pixel function into a file, so each test
 * states just what differs. Frames are paired by file name, and the name also carries the scene
 * and size that the report prints, as in "main-20x10.png".
 */
using BigGustave;
using Tools.Frames;

namespace Tools.Tests;

public class FrameCheckTests
{
    /// <summary>
    /// The size is repeated in the file names and in the expected messages ("20x10", "of 200
    /// pixels"), so changing it means changing those too.
    /// </summary>
    private const int Width = 20;
    private const int Height = 10;

    /// <summary>200 pixels, so a budget of 2 changed pixels.</summary>
    private static readonly FrameTolerance Tolerance = new(ChannelDifference: 8, ChangedFraction: 0.01);

    /// <summary>
    /// A gradient in red and green gives each pixel its own colour, so a shifted or mirrored
    /// picture would not match. The largest values are 19 * 10 = 190 and 9 * 20 = 180, so the casts
    /// to byte lose nothing.
    /// </summary>
    private static Pixel Scene(int x, int y) => new((byte)(x * 10), (byte)(y * 20), 200, 255, false);

    private static void Write(string path, int width, int height, Func<int, int, Pixel> pixel)
    {
        // The last argument asks for an alpha channel; without it the case that changes only alpha
        // would have nothing to store.
        var builder = PngBuilder.Create(width, height, true);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                builder.SetPixel(pixel(x, y), x, y);
        File.WriteAllBytes(path, builder.Save());
    }

    /// <summary>
    /// Owns one temporary root holding both folders, and disposing it removes the references, the
    /// taken frames and the difference images together.
    /// </summary>
    private sealed class Folders : IDisposable
    {
        private readonly TempFolder root = new();

        public Folders()
        {
            // Both folders exist from the start, so a test that wants a missing one has to delete
            // it.
            Directory.CreateDirectory(References);
            Directory.CreateDirectory(Taken);
        }

        public string References => Path.Combine(root.Path, "references");

        public string Taken => Path.Combine(root.Path, "taken");

        /// <summary>
        /// Returns the exit code with the whole report; a null tolerance falls back to the shared
        /// one of 8 a channel and 1 % of the pixels.
        /// </summary>
        public (int code, string output) Check(FrameTolerance? tolerance = null)
        {
            var output = new StringWriter();
            var code = FrameCheck.Run(References, Taken, tolerance ?? Tolerance, output);
            return (code, output.ToString());
        }

        public void Dispose() => root.Dispose();
    }

    [Fact]
    public void IdenticalFramesPassWithoutADifferenceImage()
    {
        using var folders = new Folders();
        foreach (var name in new[] { "main-20x10.png", "win-20x10.png" })
        {
            // The same name in both folders is what pairs a taken frame with its reference.
            Write(Path.Combine(folders.References, name), Width, Height, Scene);
            Write(Path.Combine(folders.Taken, name), Width, Height, Scene);
        }

        var (code, output) = folders.Check();

        Assert.Equal(FrameCheck.Passed, code);
        Assert.Contains("main at 20x10: passed, 0 of 200 pixels changed by more than 8 a channel (the budget is 2)", output);
        Assert.Contains("win at 20x10: passed", output);
        Assert.EndsWith("frames: 2 passed, 0 failed" + Environment.NewLine, output);
        // Difference images are written into the taken folder, so that is where a stray one would
        // appear.
        Assert.Empty(Directory.GetFiles(folders.Taken, "*" + DifferenceImage.Suffix));
    }

    /// <summary>The top-left pixels (count of them, in reading order) shifted by delta on one channel.</summary>
    [Theory]
    [InlineData(8, 200, 'R', true, 0)]     // every pixel within the tolerance
    [InlineData(9, 2, 'G', true, 2)]       // beyond it, but within the budget
    [InlineData(9, 3, 'B', false, 3)]      // one pixel past the budget
    [InlineData(-40, 3, 'A', false, 3)]    // a see-through patch counts too
    [InlineData(60, 200, 'R', false, 200)]
    public void APixelChangesWhenAChannelMovesBeyondTheToleranceAndTheFrameFailsPastTheBudget(int delta, int count, char channel, bool passes, int changed)
    {
        // With a budget of 2 pixels the cases sit on either side of both limits: a delta of 8
        // changes nothing even on all 200 pixels, a delta of 9 on 2 pixels is counted but passes,
        // and on 3 pixels it fails.
        using var folders = new Folders();
        Write(Path.Combine(folders.References, "run-20x10.png"), Width, Height, Scene);
        Write(Path.Combine(folders.Taken, "run-20x10.png"), Width, Height, (x, y) =>
        {
            var p = Scene(x, y);
            // The index counts along rows from the top left, so a count of 3 changes (0, 0), (1,
            // 0) and (2, 0), and a count of 200 changes the whole picture.
            if (y * Width + x >= count) return p;
            // The clamp stops a shifted value from wrapping round the byte. The present cases stay
            // inside the range: the largest red is 190 + 60 = 250 and alpha falls to 255 - 40 =
            // 215, so the full delta reaches the file.
            byte Shift(byte value) => (byte)Math.Clamp(value + delta, 0, 255);
            return channel switch
            {
                'R' => new Pixel(Shift(p.R), p.G, p.B, p.A, false),
                'G' => new Pixel(p.R, Shift(p.G), p.B, p.A, false),
                'B' => new Pixel(p.R, p.G, Shift(p.B), p.A, false),
                _ => new Pixel(p.R, p.G, p.B, Shift(p.A), false),
            };
        });

        var (code, output) = folders.Check();

        Assert.Equal(passes ? FrameCheck.Passed : FrameCheck.Failed, code);
        Assert.Contains($"run at 20x10: {(passes ? "passed" : "FAILED")}, {changed} of 200 pixels changed", output);
        // The difference image must exist exactly when the frame fails.
        Assert.Equal(!passes, File.Exists(Path.Combine(folders.Taken, "run-20x10.diff.png")));
    }

    [Fact]
    public void AFailedFrameGetsADifferenceImageOfRedChangesOverADimmedCopy()
    {
        using var folders = new Folders();
        Write(Path.Combine(folders.References, "heroes-20x10.png"), Width, Height, Scene);
        // A 3 by 2 button turned orange.
        static bool OnButton(int x, int y) => x is >= 5 and < 8 && y is >= 4 and < 6;
        var orange = new Pixel(250, 140, 30, 255, false);
        // The button covers x 5 to 7 and y 4 to 5, which makes 6 pixels against a budget of 2.
        // Orange is far from the gradient there: at (5, 4) the scene is (50, 80, 200).
        Write(Path.Combine(folders.Taken, "heroes-20x10.png"), Width, Height, (x, y) => OnButton(x, y) ? orange : Scene(x, y));

        var (code, output) = folders.Check();

        Assert.Equal(FrameCheck.Failed, code);
        var diffPath = Path.Combine(folders.Taken, "heroes-20x10.diff.png");
        Assert.Contains($"heroes at 20x10: FAILED, 6 of 200 pixels changed by more than 8 a channel (the budget is 2); difference image {diffPath}", output);
        Assert.EndsWith("frames: 0 passed, 1 failed" + Environment.NewLine, output);
        var diff = Png.Open(File.ReadAllBytes(diffPath));
        Assert.Equal((Width, Height), (diff.Width, diff.Height));
        // The dimmed copy keeps every shade of the gradient, each at a third of its brightness.
        Assert.Equal(new Pixel(7, 7, 7, 255, false), diff.GetPixel(0, 0));
        // This corner of the scene is (190, 180, 200). Together with the 7 expected for (0, 0,
        // 200) it pins a weighted grey: a plain mean would turn the first pixel into 66 and a
        // third of that into 22.
        Assert.Equal(new Pixel(61, 61, 61, 255, false), diff.GetPixel(19, 9));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The expected grey comes from the code under test, so this loop proves where red
                // and grey fall, while the two fixed colours above are what pin the formula.
                var grey = DifferenceImage.Dimmed(Scene(x, y));
                Assert.Equal(OnButton(x, y) ? DifferenceImage.Changed : new Pixel(grey, grey, grey, 255, false), diff.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void AFrameOfAnotherSizeFailsNamingBothSizes()
    {
        using var folders = new Folders();
        Write(Path.Combine(folders.References, "boss-20x10.png"), Width, Height, Scene);
        // The name still says 20x10 while the picture is 21 wide, so the 21x10 in the message can
        // come only from the picture itself.
        Write(Path.Combine(folders.Taken, "boss-20x10.png"), Width + 1, Height, Scene);

        var (code, output) = folders.Check();

        Assert.Equal(FrameCheck.Failed, code);
        Assert.Contains("boss at 20x10: FAILED, the taken frame is 21x10 but the reference is 20x10", output);
        Assert.Empty(Directory.GetFiles(folders.Taken, "*" + DifferenceImage.Suffix));
    }

    [Fact]
    public void AMissingADamagedAndAnUnexpectedFrameEachFail()
    {
        using var folders = new Folders();
        Write(Path.Combine(folders.References, "main-20x10.png"), Width, Height, Scene);
        Write(Path.Combine(folders.References, "win-20x10.png"), Width, Height, Scene);
        Write(Path.Combine(folders.References, "boss-20x10.png"), Width, Height, Scene);
        Write(Path.Combine(folders.Taken, "main-20x10.png"), Width, Height, Scene);
        var whole = File.ReadAllBytes(Path.Combine(folders.Taken, "main-20x10.png"));
        // The first half of a valid PNG keeps its signature but loses its end, so the file exists
        // and looks like a PNG until it is decoded.
        File.WriteAllBytes(Path.Combine(folders.Taken, "win-20x10.png"), whole[..(whole.Length / 2)]);
        Write(Path.Combine(folders.Taken, "shop-20x10.png"), Width, Height, Scene);
        // A difference image left by an earlier failure is not a frame.
        Write(Path.Combine(folders.Taken, "main-20x10.diff.png"), Width, Height, Scene);

        var (code, output) = folders.Check();

        Assert.Equal(FrameCheck.Failed, code);
        Assert.Contains("main at 20x10: passed", output);
        Assert.Contains($"boss at 20x10: FAILED, no taken frame {Path.Combine(folders.Taken, "boss-20x10.png")}", output);
        Assert.Contains($"win at 20x10: FAILED, the taken frame {Path.Combine(folders.Taken, "win-20x10.png")} is not a readable PNG", output);
        Assert.Contains($"shop at 20x10: FAILED, taken but there is no reference {Path.Combine(folders.References, "shop-20x10.png")}", output);
        Assert.DoesNotContain("main-20x10.diff", output);
        // Boss, win and shop fail while main passes, which shows that one bad frame does not stop
        // the others from being checked. The leftover difference image adds to neither count.
        Assert.EndsWith("frames: 1 passed, 3 failed" + Environment.NewLine, output);
    }

    [Fact]
    public void NoReferencesIsAFailureNotAPass()
    {
        using var folders = new Folders();
        // A taken frame is present, so the failure below is about the empty reference folder and
        // not about having nothing to check.
        Write(Path.Combine(folders.Taken, "main-20x10.png"), Width, Height, Scene);

        var (code, output) = folders.Check();
        Assert.Equal(FrameCheck.Failed, code);
        Assert.Contains($"the reference folder {folders.References} holds no PNG frames", output);

        // This non-recursive delete works because the folder is empty. The second check then
        // separates a missing folder from one without frames.
        Directory.Delete(folders.References);
        (code, output) = folders.Check();
        Assert.Equal(FrameCheck.Failed, code);
        Assert.Contains($"the reference folder {folders.References} does not exist", output);
    }
}
