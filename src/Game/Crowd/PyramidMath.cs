namespace Game.Crowd;

/// <summary>
/// The counting behind the finish: how many rows a crowd makes, how tall its pyramid is and
/// the multiplier the first wall starts from.
/// </summary>
public static class PyramidMath
{
    public const float MultiplierStep = 0.2f;

    /// <summary>
    /// Rows of 2, 3, 4, ... heroes needed to hold n, a partly filled last row counted, at
    /// least 1: the largest k with 1 + (k - 1)(k + 2) / 2 ≤ n.
    /// </summary>
    public static int RowCount(int n)
    {
        var k = 1;
        while (1 + k * (k + 3) / 2 <= n) k++;
        return k;
    }

    /// <summary>The fewest pyramid rows of 1, 1, 2, 2, 3, 3, ... heroes that hold n (at least 1).</summary>
    public static int PyramidRows(int n)
    {
        var rows = 0;
        var held = 0;
        do
        {
            rows++;
            held += (rows + 1) / 2;
        }
        while (held < n);
        return rows;
    }

    /// <summary>The heroes in a pyramid of that many rows.</summary>
    public static int PyramidSize(int rows)
    {
        var held = 0;
        for (var r = 1; r <= rows; r++) held += (r + 1) / 2;
        return held;
    }

    /// <summary>
    /// The multiplier the first wall starts from, from the spawned and the total heroes: 1
    /// with an empty reserve, 0.2 more for every row the reserve adds beyond the first two.
    /// Worked in 32-bit floats as the walls show it.
    /// </summary>
    public static float MultiplierBase(int spawned, int total)
    {
        var value = 1f + MultiplierStep * (RowCount(total) - 1);
        var times = RowCount(spawned) + 1;
        for (var i = 0; i < times; i++) value -= MultiplierStep;
        return Math.Max(1f, value);
    }
}
