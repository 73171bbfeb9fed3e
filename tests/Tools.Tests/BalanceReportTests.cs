using Tools.Balance;

namespace Tools.Tests;

public class BalanceReportTests
{
    /// <summary>The hand-written notes survive a new report: everything from their heading on, and nothing else.</summary>
    [Theory]
    [InlineData("# Balance\n\n| 1 | 100 % |\n\n## Curve\n\nAimed for this.\n", "\n## Curve\n\nAimed for this.\n")]
    [InlineData("## Curve\nOnly notes.\n", "\n## Curve\nOnly notes.\n")]
    [InlineData("# Balance\n\nNo notes; a line that only mentions ## Curve in passing.\n", "")]
    [InlineData("", "")]
    public void TheNotesFromTheirHeadingOnAreKept(string readme, string kept)
        => Assert.Equal(kept, BalanceReport.KeptNotes(readme));
}
