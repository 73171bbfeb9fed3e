/*
 * Checks that DisplayScale keeps the content scale it is given, turning 0 and NaN into 1, and that
 * the interface scale follows it only when sizes are not already in points.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class DisplayScaleTests
{
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(2f, false, 2f, 2f)]
    [InlineData(1.5f, false, 1.5f, 1.5f)]
    [InlineData(2f, true, 1f, 2f)]
    [InlineData(0f, false, 1f, 1f)]
    [InlineData(float.NaN, true, 1f, 1f)]
    public void TheDesktopScaleGrowsFixedSizesWherePixelsAreUnitsButNotWherePointsAre(float content, bool points, float interfaceScale, float kept)
    {
        var scale = new DisplayScale(content, points);

        Assert.Equal(interfaceScale, scale.InterfaceScale);
        Assert.Equal(kept, scale.Content);
    }
}
