using System.Runtime.CompilerServices;

namespace Desktop.Rendering;

/// <summary>
/// Turns a coverage image into a signed distance field: each pixel of the image and of a margin
/// around it gets its distance to the shape's outline, inside up to <see cref="Inside"/>
/// pixels, outside up to <see cref="Outside"/>, as one byte (255 deep inside, 0 far outside).
/// Each pixel the outline crosses knows where on it the outline runs: across the coverage's
/// slope, as far from the pixel's centre as a straight edge leaving that coverage would be.
/// Every pixel then measures to those points on the outline-crossing pixels nearest it and its
/// neighbours, found exactly (squared distances as lower envelopes of parabolas, columns then
/// rows, each keeping where its minimum came from). Scratch buffers are kept for the next
/// image, so a whole font costs a few small arrays.
/// </summary>
public sealed class DistanceField
{
    private const float Far = 1e20f;

    private float[] coverage = [];
    private float[] edgeX = [];
    private float[] edgeY = [];
    private float[] squared = [];
    private int[] fromRow = [];
    private int[] seed = [];
    private float[] line = [];
    private float[] envelope = [];
    private int[] nearest = [];
    private int[] parabolas = [];
    private float[] bounds = [];

    public DistanceField(float inside, float outside)
    {
        if (!(inside > 0f) || !(outside > 0f)) throw new ArgumentOutOfRangeException(nameof(inside), "Both spreads must be positive.");
        Inside = inside;
        Outside = outside;
        Padding = (int)MathF.Ceiling(outside) + 1;
    }

    /// <summary>How deep inside the shape distances are told apart, in pixels.</summary>
    public float Inside { get; }

    /// <summary>How far outside the shape distances are told apart, in pixels.</summary>
    public float Outside { get; }

    /// <summary>The margin on each side of the image, wide enough that its outer pixels lie past <see cref="Outside"/>.</summary>
    public int Padding { get; }

    /// <summary>The signed distance (positive inside) a stored byte stands for.</summary>
    public float Distance(byte value) => value / 255f * (Inside + Outside) - Outside;

    /// <summary>
    /// Writes the field of a coverage image (width by height, rows of <paramref name="coverageStride"/>)
    /// into target: (width + 2 <see cref="Padding"/>) by (height + 2 <see cref="Padding"/>)
    /// bytes, rows of <paramref name="targetStride"/>, the image's first pixel at (Padding, Padding).
    /// </summary>
    // Fonts are made before the first frame, while the runtime would still run this unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(ReadOnlySpan<byte> image, int width, int height, int coverageStride, Span<byte> target, int targetStride)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        Reserve(w, h);
        var n = w * h;
        coverage.AsSpan(0, n).Clear();
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            coverage[(y + Padding) * w + Padding + x] = image[y * coverageStride + x] / 255f;
        var seeds = EdgePoints(w, h);
        Nearest(w, h, seeds);
        var scale = 255f / (Inside + Outside);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var near = float.MaxValue;
            for (var ny = Math.Max(y - 1, 0); ny <= Math.Min(y + 1, h - 1); ny++)
            for (var nx = Math.Max(x - 1, 0); nx <= Math.Min(x + 1, w - 1); nx++)
            {
                var s = seed[ny * w + nx];
                if (s < 0) continue;
                var dx = x - edgeX[s];
                var dy = y - edgeY[s];
                near = MathF.Min(near, dx * dx + dy * dy);
            }
            var reach = MathF.Sqrt(near);
            var signed = coverage[y * w + x] >= 0.5f ? reach : -reach;
            target[y * targetStride + x] = (byte)Math.Clamp(MathF.Round((signed + Outside) * scale), 0f, 255f);
        }
    }

    /// <summary>
    /// Marks the pixels the outline crosses (partly covered ones, and covered ones beside a
    /// blank one) with the point of the outline on them; returns the grid for the search,
    /// 0 at those pixels and far elsewhere.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] EdgePoints(int w, int h)
    {
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var i = y * w + x;
            var a = coverage[i];
            squared[i] = Far;
            if (a <= 0f) continue;
            // The margin keeps every covered pixel off the grid's border.
            if (a >= 1f && coverage[i - 1] > 0f && coverage[i + 1] > 0f && coverage[i - w] > 0f && coverage[i + w] > 0f) continue;
            var gx = coverage[i - w + 1] + 2f * coverage[i + 1] + coverage[i + w + 1] - coverage[i - w - 1] - 2f * coverage[i - 1] - coverage[i + w - 1];
            var gy = coverage[i + w - 1] + 2f * coverage[i + w] + coverage[i + w + 1] - coverage[i - w - 1] - 2f * coverage[i - w] - coverage[i - w + 1];
            var length = MathF.Sqrt(gx * gx + gy * gy);
            var offset = 0f;
            if (length > 1e-6f)
            {
                gx /= length;
                gy /= length;
                offset = EdgeOffset(MathF.Abs(gx), MathF.Abs(gy), a);
            }
            edgeX[i] = x + gx * offset;
            edgeY[i] = y + gy * offset;
            squared[i] = 0f;
        }
        return squared;
    }

    /// <summary>
    /// How far from a pixel's centre, toward its covered side, a straight edge runs that leaves
    /// the pixel this much covered; the edge's normal is (nx, ny), both non-negative.
    /// </summary>
    private static float EdgeOffset(float nx, float ny, float a)
    {
        if (nx < ny) (nx, ny) = (ny, nx);
        if (ny < 1e-6f) return 0.5f - a;
        // Past the corner the covered (or the blank) part is a triangle.
        var corner = 0.5f * ny / nx;
        if (a < corner) return 0.5f * (nx + ny) - MathF.Sqrt(2f * nx * ny * a);
        if (a > 1f - corner) return MathF.Sqrt(2f * nx * ny * (1f - a)) - 0.5f * (nx + ny);
        return (0.5f - a) * nx;
    }

    private void Reserve(int w, int h)
    {
        var n = w * h;
        if (coverage.Length < n)
        {
            coverage = new float[n];
            edgeX = new float[n];
            edgeY = new float[n];
            squared = new float[n];
            fromRow = new int[n];
            seed = new int[n];
        }
        var longest = Math.Max(w, h);
        if (line.Length < longest)
        {
            line = new float[longest];
            envelope = new float[longest];
            nearest = new int[longest];
            parabolas = new int[longest];
            bounds = new float[longest + 1];
        }
    }

    /// <summary>For every pixel, the index of the nearest marked pixel by their centres' distance; -1 where there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Nearest(int w, int h, float[] marks)
    {
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) line[y] = marks[y * w + x];
            Envelope(h);
            for (var y = 0; y < h; y++)
            {
                marks[y * w + x] = envelope[y];
                fromRow[y * w + x] = nearest[y];
            }
        }
        for (var y = 0; y < h; y++)
        {
            marks.AsSpan(y * w, w).CopyTo(line);
            Envelope(w);
            for (var x = 0; x < w; x++)
            {
                var column = nearest[x];
                seed[y * w + x] = envelope[x] < Far * 0.5f ? fromRow[y * w + column] * w + column : -1;
            }
        }
    }

    /// <summary>
    /// The lower envelope of the parabolas (q - p)² + line[p], sampled at 0..n-1: its value
    /// into envelope, the p it came from into nearest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Envelope(int n)
    {
        var k = 0;
        parabolas[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Crossing(q, parabolas[k]);
            // Far values are finite, so the first bound stops the walk back.
            while (s <= bounds[k]) s = Crossing(q, parabolas[--k]);
            k++;
            parabolas[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q) k++;
            var p = parabolas[k];
            var d = q - p;
            envelope[q] = d * d + line[p];
            nearest[q] = p;
        }
    }

    /// <summary>Where the parabolas rooted at q and p cross.</summary>
    private float Crossing(int q, int p) => (line[q] + q * q - (line[p] + p * p)) / (2f * (q - p));
}
