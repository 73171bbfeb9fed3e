using Game.Foundation;

namespace Game.Tests.Foundation;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(NumberTexts.Cached - 1, "9999")]
    [InlineData(NumberTexts.Cached, "10000")]
    [InlineData(123456, "123456")]
    [InlineData(-3, "-3")]
    public void EveryNumberReadsAsItsInvariantDigits(int number, string text) => Assert.Equal(text, NumberTexts.Of(number));

    [Fact]
    public void ANumberIsTheSameStringEachTime()
    {
        Assert.Same(NumberTexts.Of(260), NumberTexts.Of(260));
        // A crowd of a thousand and its reserve counts past the table made at once.
        Assert.Same(NumberTexts.Of(1200), NumberTexts.Of(1200));
        Assert.Same(NumberTexts.Of(123457), NumberTexts.Of(123457));
    }
}
