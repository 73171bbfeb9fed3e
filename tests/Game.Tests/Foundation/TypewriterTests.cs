/*
 * Checks the helper that types a text into a label one character at a time, in game time or real
 * time. The host steps 0.05 seconds at a time, so the tests decide how much time has passed.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class TypewriterTests
{
    private static Text MakeLabel()
    {
        var label = new GameObject("label").AddComponent<Text>();
        label.text = "old";
        return label;
    }

    [Fact]
    public void TypesOneCharacterPerStepUntilTheWholeText()
    {
        var host = new HeadlessHost(0.05f);
        var label = MakeLabel();
        var handle = Helper.DoText(label, "Hero", 0.5f, ignoreTimeScale: false);
        Assert.NotNull(handle);
        // The old text is cleared as soon as typing starts.
        Assert.Equal("", label.text);

        // At 0.5 seconds per character about two are due; the range leaves room for step rounding.
        host.StepSeconds(1.05f);
        Assert.InRange(label.text.Length, 1, 3);
        Assert.StartsWith(label.text, "Hero");

        host.StepSeconds(1.1f);
        Assert.Equal("Hero", label.text);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Hero")]
    public void GameTimeTypingWaitsAtTimeScaleZeroButRealTimeTypingDoesNot(bool ignoreTimeScale, string expected)
    {
        var host = new HeadlessHost(0.05f);
        host.World.Time.timeScale = 0f;
        var label = MakeLabel();
        Helper.DoText(label, "Hero", 0.1f, ignoreTimeScale);
        // One second is ample for four characters at 0.1 seconds each.
        host.StepSeconds(1f);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void NoLabelOrNoTextDoesNothing()
    {
        _ = new HeadlessHost();
        var label = MakeLabel();
        Assert.Null(Helper.DoText(null, "Hero", 0.1f, false));
        Assert.Null(Helper.DoText(label, "", 0.1f, false));
        Assert.Equal("old", label.text);
    }
}
