/*
 * Checks the texts of multiplier, gain and loss labels, and that asking again for the same value
 * returns the same string object. The sharing matters as much as the wording, since a label can
 * then be shown repeatedly without building a new string.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public class LabelTextsTests
{
    [Theory]
    [InlineData(2f, "x2")]
    [InlineData(2.6f, "x2.6")]
    [InlineData(2.6000001f, "x2.6")]
    [InlineData(1.2f, "x1.2")]
    [InlineData(3.456f, "x3.46")]
    [InlineData(0.05f, "x0.05")]
    [InlineData(0f, "x0")]
    [InlineData(100f, "x100")]
    [InlineData(100.2f, "x100.2")]
    [InlineData(-0.2f, "x-0.2")]
    public void AMultiplierReadsToTwoDecimals(float value, string text) => Assert.Equal(text, LabelTexts.Multiplier(value));

    /// <summary>
    /// The plus is put before the number whatever its sign, hence "+-5".
    /// </summary>
    [Theory]
    [InlineData(10, "+10")]
    [InlineData(0, "+0")]
    [InlineData(-5, "+-5")]
    public void AGainReadsWithItsPlus(int number, string text) => Assert.Equal(text, LabelTexts.Add(number));

    /// <summary>
    /// The cases on both sides of PreparedLosses show that the wording does not change past the
    /// prepared range.
    /// </summary>
    [Theory]
    [InlineData(1, "-1")]
    [InlineData(3703, "-3703")]
    [InlineData(LabelTexts.PreparedLosses, "-10000")]
    [InlineData(LabelTexts.PreparedLosses + 1, "-10001")]
    [InlineData(0, "-0")]
    public void ALossReadsWithItsMinus(int number, string text) => Assert.Equal(text, LabelTexts.Loss(number));

    [Fact]
    public void EveryWallOfEveryStartReadsAsItsValueFormatted()
    {
        // Compares 40 starts of 60 walls each with plain rounding and formatting.
        for (var start = 1; start <= 40; start++)
            for (var wall = 0; wall < 60; wall++)
            {
                var value = Game.Level.FinishWall.NumberOf(start, Game.Level.FinishWall.Step, wall);
                Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", MathF.Round(value, 2)), LabelTexts.Multiplier(value));
            }
    }

    [Fact]
    public void ALabelShownAgainIsTheSameString()
    {
        Assert.Same(LabelTexts.Multiplier(4.2f), LabelTexts.Multiplier(4.2f));
        Assert.Same(LabelTexts.Add(25), LabelTexts.Add(25));
        Assert.Same(LabelTexts.Loss(2500), LabelTexts.Loss(2500));
        // 20000 lies beyond PreparedLosses, yet its string is shared too.
        Assert.Same(LabelTexts.Loss(20000), LabelTexts.Loss(20000));
        Assert.NotEqual(LabelTexts.Multiplier(4.2f), LabelTexts.Multiplier(4.21f));
    }
}
