using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class DistanceFieldTests
{
    private const float Inside = 7f;
    private const float Outside = 14f;

    // One step of the stored byte, and what the nearest-pixel search may miss on a curve.
    private static readonly float Step = (Inside + Outside) / 255f;

    [Theory]
    [InlineData(255)]
    [InlineData(77)]
    [InlineData(128)]
    [InlineData(200)]
    public void AStraightEdgeGivesDistancesThatGrowAPixelAPixelFromWhereTheCoverageSaysItLies(int edgeCoverage)
    {
        // Columns 0..9 covered, column 10 partly, the rest blank: the shape runs from -0.5 to 9.5 + a.
        const int Width = 24;
        // Tall enough that the middle row is further from the top and bottom than the inside spread.
        const int Height = 20;
        var image = new byte[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < 10; x++) image[y * Width + x] = 255;
            image[y * Width + 10] = (byte)edgeCoverage;
        }
        var field = new DistanceField(Inside, Outside);
        var (values, stride) = Write(field, image, Width, Height);
        var edge = 9.5f + edgeCoverage / 255f;

        var row = (field.Padding + Height / 2) * stride;
        for (var x = 0; x < stride; x++)
        {
            var column = x - field.Padding;
            var expected = Math.Clamp(MathF.Min(column + 0.5f, edge - column), -Outside, Inside);
            Assert.InRange(field.Distance(values[row + x]), expected - Step - 0.02f, expected + Step + 0.02f);
        }
    }

    // A small disc curves as a small letter's bowl does; a large one's rim is near straight at every slope.
    [Theory]
    [InlineData(40, 9.3f, 19.6f)]
    [InlineData(140, 60.2f, 69.7f)]
    public void ADiscIsAsFarFromEveryPixelAsItsRimWithinTheSpread(int size, float radius, float centre)
    {
        var image = Disc(size, centre, radius);
        var field = new DistanceField(Inside, Outside);
        var (values, stride) = Write(field, image, size, size);

        var worst = 0f;
        var total = 0f;
        var where = (0, 0, 0f);
        for (var y = 0; y < stride; y++)
        for (var x = 0; x < stride; x++)
        {
            var dx = x - field.Padding - centre;
            var dy = y - field.Padding - centre;
            var expected = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), -Outside, Inside);
            var off = MathF.Abs(field.Distance(values[y * stride + x]) - expected);
            total += off;
            if (off > worst) { worst = off; where = (x - field.Padding, y - field.Padding, expected); }
        }
        // Outlines are drawn at these distances: a pixel here and there off by more than a third
        // would show as a dent at large sizes; on average the field must be far closer.
        Assert.True(worst < 0.4f, $"The field is {worst} pixels off the disc's distances at {where}.");
        Assert.True(total / (stride * stride) < 0.04f, $"The field is {total / (stride * stride)} pixels off the disc's distances on average.");
    }

    [Fact]
    public void TheMarginsOuterPixelsLieBeyondTheSpreadSoCellsSideBySideNeverMeet()
    {
        var field = new DistanceField(Inside, Outside);
        var image = new byte[20 * 20];
        Array.Fill(image, (byte)255);
        var (values, stride) = Write(field, image, 20, 20);

        for (var i = 0; i < stride; i++)
        {
            Assert.Equal(0, values[i]);
            Assert.Equal(0, values[(stride - 1) * stride + i]);
            Assert.Equal(0, values[i * stride]);
            Assert.Equal(0, values[i * stride + stride - 1]);
        }
        Assert.Equal(255, values[(field.Padding + 10) * stride + field.Padding + 10]);
    }

    [Fact]
    public void AFieldWrittenAfterALargerOneIsTheSameAsFromAFreshTransform()
    {
        var used = new DistanceField(Inside, Outside);
        Write(used, Disc(48, 24f, 20f), 48, 48);
        var small = Disc(20, 9f, 5f);

        Assert.Equal(Write(new DistanceField(Inside, Outside), small, 20, 20).values, Write(used, small, 20, 20).values);
    }

    [Fact]
    public void ABlankImageIsFarOutsideEverywhere()
    {
        var field = new DistanceField(Inside, Outside);

        Assert.All(Write(field, new byte[5 * 3], 5, 3).values, value => Assert.Equal(0, value));
        Assert.All(Write(field, [], 0, 0).values, value => Assert.Equal(0, value));
    }

    private static (byte[] values, int stride) Write(DistanceField field, byte[] image, int width, int height)
    {
        var stride = width + 2 * field.Padding;
        var rows = height + 2 * field.Padding;
        var values = new byte[stride * rows];
        // Bytes the field must not touch: it is written into a wider atlas.
        var atlas = new byte[(stride + 3) * rows];
        Array.Fill(atlas, (byte)99);
        field.Write(image, width, height, width, atlas, stride + 3);
        for (var y = 0; y < rows; y++)
        {
            atlas.AsSpan(y * (stride + 3), stride).CopyTo(values.AsSpan(y * stride));
            Assert.Equal([99, 99, 99], atlas.AsSpan(y * (stride + 3) + stride, 3).ToArray());
        }
        return (values, stride);
    }

    /// <summary>A disc's coverage, each pixel sampled 16 by 16.</summary>
    private static byte[] Disc(int size, float centre, float radius)
    {
        var image = new byte[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var inside = 0;
            for (var sy = 0; sy < 16; sy++)
            for (var sx = 0; sx < 16; sx++)
            {
                var px = x - 0.5f + (sx + 0.5f) / 16f - centre;
                var py = y - 0.5f + (sy + 0.5f) / 16f - centre;
                if (px * px + py * py <= radius * radius) inside++;
            }
            image[y * size + x] = (byte)Math.Round(inside * 255f / 256f);
        }
        return image;
    }
}
