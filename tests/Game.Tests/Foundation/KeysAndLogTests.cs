/*
 * Checks that the key formats fill in their number, and that the log helper writes only while
 * verbose is on, with a prefix for warnings and errors.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public class KeysAndLogTests
{
    [Theory]
    [InlineData(StringKeys.multiply, 2, "x2")]
    [InlineData(StringKeys.add, 10, "+10")]
    [InlineData(StringKeys.level, 3, "Level 3")]
    [InlineData(StringKeys.battle, 12, "Battle 12")]
    public void FormatsFillTheirPlaceholder(string format, int value, string expected)
        => Assert.Equal(expected, string.Format(format, value));

    [Fact]
    public void DebIsSilentUntilTheHostTurnsItOn()
    {
        var error = new StringWriter();
        // Writer and verbose flag are static, so the finally block resets both; otherwise later
        // tests would log into this writer.
        Deb.logWriter = error.WriteLine;
        try
        {
            Deb.verbose = false;
            Deb.Log("quiet");
            Deb.LogError("quiet");
            Assert.Equal("", error.ToString());

            Deb.verbose = true;
            Deb.Log("one");
            Deb.LogWarning(2);
            Deb.LogError("three");
            Assert.Equal("one\nWarning: 2\nError: three\n", error.ToString().Replace("\r\n", "\n"));
        }
        finally
        {
            Deb.verbose = false;
            Deb.logWriter = null;
        }
    }
}
