namespace Desktop.Rendering;

/// <summary>
/// Turns a coverage image into a signed distance field: each pixel of the image and of a margin
/// around it gets its distance to the shape's outline, inside up to <see cref="Inside"/>
/// pixels, outside up to <see cref="Outside"/>, as one byte (255 deep inside, 0 far outside).
/// The nearest pixel on the other side is found exactly (squared distances as lower envelopes
/// of parabolas, columns then rows, each keeping where its minimum came from); the outline
/// then lies as far short of that pixel's centre as its coverage says, and a partly covered
/// pixel is its own coverage off the outline. Scratch buffers are kept for the next image,
/// so a whole font costs a few small arrays.
/// </summary>
public sealed class DistanceField
{
    private const float Far = 1e20f;

    private float[] coverage = [];
    private float[] squared = [];
    private int[] fromRow = [];
    private int[] toInkX = [];
    private int[] toInkY = [];
    private int[] toBlankX = [];
    private int[] toBlankY = [];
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
        Nearest(w, h, ink: true, toInkX, toInkY);
        Nearest(w, h, ink: false, toBlankX, toBlankY);
        var scale = 255f / (Inside + Outside);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var i = y * w + x;
            var a = coverage[i];
            float signed;
            if (a > 0f && a < 1f) signed = a - 0.5f;
            else if (a >= 0.5f) signed = Reach(x, y, toBlankX[i], toBlankY[i], w);
            else signed = -Reach(x, y, toInkX[i], toInkY[i], w);
            target[y * targetStride + x] = (byte)Math.Clamp(MathF.Round((signed + Outside) * scale), 0f, 255f);
        }
    }

    /// <summary>
    /// How far the outline lies from a pixel whose nearest pixel on the other side is at (sx, sy):
    /// short of that pixel's centre by its coverage's distance from half. With no such pixel,
    /// beyond any spread.
    /// </summary>
    private float Reach(int x, int y, int sx, int sy, int w)
    {
        if (sx < 0) return float.MaxValue;
        var dx = x - sx;
        var dy = y - sy;
        return MathF.Sqrt(dx * dx + dy * dy) - MathF.Abs(coverage[sy * w + sx] - 0.5f);
    }

    private void Reserve(int w, int h)
    {
        var n = w * h;
        if (coverage.Length < n)
        {
            coverage = new float[n];
            squared = new float[n];
            fromRow = new int[n];
            toInkX = new int[n];
            toInkY = new int[n];
            toBlankX = new int[n];
            toBlankY = new int[n];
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

    /// <summary>
    /// For every pixel, the nearest pixel at least half covered (ink) or less than half covered
    /// (blank), by the distance of their centres; -1 where there is none.
    /// </summary>
    private void Nearest(int w, int h, bool ink, int[] nearestX, int[] nearestY)
    {
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) line[y] = coverage[y * w + x] >= 0.5f == ink ? 0f : Far;
            Envelope(h);
            for (var y = 0; y < h; y++)
            {
                squared[y * w + x] = envelope[y];
                fromRow[y * w + x] = nearest[y];
            }
        }
        for (var y = 0; y < h; y++)
        {
            squared.AsSpan(y * w, w).CopyTo(line);
            Envelope(w);
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var column = nearest[x];
                var found = envelope[x] < Far * 0.5f;
                nearestX[i] = found ? column : -1;
                nearestY[i] = found ? fromRow[y * w + column] : -1;
            }
        }
    }

    /// <summary>
    /// The lower envelope of the parabolas (q - p)² + line[p], sampled at 0..n-1: its value
    /// into envelope, the p it came from into nearest.
    /// </summary>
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
