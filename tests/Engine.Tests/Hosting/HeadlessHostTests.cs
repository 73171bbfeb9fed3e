/*
 * Checks that StepUntil on the headless host stops at the first frame its condition holds, or
 * throws once the frame limit is used up.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Zero shows the condition is tested before any step, and 30 that a limit of 30 still allows
    /// the thirtieth frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(30)]
    public void StepUntilWithADescriptionStopsAtTheFirstFrameTheConditionHolds(int frames)
    {
        var host = new HeadlessHost(0.1f);

        host.StepUntil(() => host.World.Time.frameCount >= frames, 30, "the frames pass");

        Assert.Equal(frames, host.World.Time.frameCount);
    }

    [Fact]
    public void StepUntilWithADescriptionFailsNamingItAndTheFramesStepped()
    {
        var host = new HeadlessHost(0.1f);

        var failure = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 25, "the win popup opens"));

        Assert.Equal("\"the win popup opens\" still did not hold after 25 frames (2.5 s).", failure.Message);
        Assert.Equal(25, host.World.Time.frameCount);
    }
}
