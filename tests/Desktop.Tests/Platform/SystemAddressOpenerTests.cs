/*
 * Checks which addresses the system opener accepts and the process it would start for them. The
 * opener receives a delegate in place of a real launch; it records the start info and reports
 * success, so the tests can inspect the command, or see that none was made.
 */
using System.Diagnostics;
using Desktop.Platform;

namespace Desktop.Tests.Platform;

public class SystemAddressOpenerTests
{
    private readonly List<ProcessStartInfo> started = new();

    private SystemAddressOpener Opener() => new(info =>
    {
        started.Add(info);
        return true;
    });

    /// <summary>
    /// The argument is the parsed address, not the typed text: a bare host gains its slash, spaces
    /// become %20 and backticks %60, while semicolons and $() pass unchanged within the one
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=dev.stampede.game", "https://example.com/app?id=dev.stampede.game")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    public void WebAddressesGoToTheOpenerAsOneArgumentWithoutAShell(string address, string argument)
    {
        Assert.True(Opener().Open(address));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one must
        // stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("-e https://example.com")]
    [InlineData("mailto:someone@example.com")]
    public void AnythingElseIsRefusedAndNothingRuns(string address)
    {
        Assert.False(Opener().Open(address));
        Assert.Empty(started);
    }

    [Fact]
    public void AFailedStartIsReportedAsFalse()
        => Assert.False(new SystemAddressOpener(_ => false).Open("https://example.com"));
}
