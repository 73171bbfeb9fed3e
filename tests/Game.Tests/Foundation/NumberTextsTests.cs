using Game.Foundation;

namespace Game.Tests.Foundation;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(NumberTexts.Cached - 1, "1023")]
    [InlineData(NumberTexts.Cached, "1024")]
    [InlineData(123456, "123456")]
    [InlineData(-3, "-3")]
    public void EveryNumberReadsAsItsInvariantDigits(int number, string text) => Assert.Equal(text, NumberTexts.Of(number));

    [Fact]
    public void ACachedNumberIsTheSameStringEachTime()
    {
        Assert.Same(NumberTexts.Of(260), NumberTexts.Of(260));
        Assert.NotSame(NumberTexts.Of(5000), NumberTexts.Of(5000));
    }
}
