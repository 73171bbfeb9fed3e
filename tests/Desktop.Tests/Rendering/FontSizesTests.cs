/*
 * Checks two small calculations: which prepared font size a shown size picks, and how a display's
 * content scale is divided between interface scale and pixels per unit.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class FontSizesTests
{
    /// <summary>
    /// 72.5 is past 72, so it takes 144; 400 is past the largest and stays at 216.
    /// </summary>
    [Theory]
    [InlineData(12f, 72)]
    [InlineData(72f, 72)]
    [InlineData(72.5f, 144)]
    [InlineData(144f, 144)]
    [InlineData(169f, 216)]
    [InlineData(400f, 216)]
    [InlineData(float.NaN, 72)]
    public void TextIsDrawnFromTheSmallestSizeAtLeastAsLargeAsItIsShown(float shownPixels, int rasterised)
    {
        Assert.Equal(rasterised, FontSet.Sizes[FontSet.SizeIndex(shownPixels)]);
    }

    /// <summary>
    /// The flag moves a scale of 2 from the first result to the second.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(2f, false, 2f, 1f)]
    [InlineData(1.5f, false, 1.5f, 1f)]
    [InlineData(2f, true, 1f, 2f)]
    [InlineData(0f, false, 1f, 1f)]
    [InlineData(float.NaN, true, 1f, 1f)]
    public void TheDesktopScaleGrowsFixedSizesWherePixelsAreUnitsAndTextWherePointsAre(float content, bool points, float interfaceScale, float pixelsPerUnit)
    {
        var scale = new DisplayScale(content, points);

        Assert.Equal(interfaceScale, scale.InterfaceScale);
        Assert.Equal(pixelsPerUnit, scale.PixelsPerUnit);
    }
}
