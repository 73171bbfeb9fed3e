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
    public void AMultiplierReadsToTwoDecimals(float value, string text) => Assert.Equal(text, LabelTexts.Multiplier(value));

    [Theory]
    [InlineData(10, "+10")]
    [InlineData(0, "+0")]
    [InlineData(-5, "+-5")]
    public void AGainReadsWithItsPlus(int number, string text) => Assert.Equal(text, LabelTexts.Add(number));

    [Theory]
    [InlineData(1, "-1")]
    [InlineData(3703, "-3703")]
    [InlineData(LabelTexts.PreparedLosses, "-10000")]
    [InlineData(LabelTexts.PreparedLosses + 1, "-10001")]
    [InlineData(0, "-0")]
    public void ALossReadsWithItsMinus(int number, string text) => Assert.Equal(text, LabelTexts.Loss(number));

    [Fact]
    public void ALabelShownAgainIsTheSameString()
    {
        Assert.Same(LabelTexts.Multiplier(4.2f), LabelTexts.Multiplier(4.2f));
        Assert.Same(LabelTexts.Add(25), LabelTexts.Add(25));
        Assert.Same(LabelTexts.Loss(2500), LabelTexts.Loss(2500));
        Assert.Same(LabelTexts.Loss(20000), LabelTexts.Loss(20000));
        Assert.NotEqual(LabelTexts.Multiplier(4.2f), LabelTexts.Multiplier(4.21f));
    }
}
