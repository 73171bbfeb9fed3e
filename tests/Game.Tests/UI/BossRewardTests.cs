/*
 * Tests the boss reward popup, where a swinging arrow decides how many heroes the player gets. One
 * test maps fixed angles to hero counts through GetNumberHero; the other plays a whole round, from
 * the swing over the stop button to the callback. Wrap makes the arrow's rotation comparable with
 * valueStop.
 */
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class BossRewardTests
{
    /// <summary>
    /// From -35 to 35 degrees the rows give 40, 80, 10, 40 and 10 heroes; the pairs a tenth of a
    /// degree apart pin three of the borders.
    /// </summary>
    [Theory]
    [InlineData(0f, 40)]
    [InlineData(-10f, 80)]
    [InlineData(10f, 10)]
    [InlineData(-30f, 40)]
    [InlineData(-35f, 40)]
    [InlineData(-21.5f, 40)]
    [InlineData(-21.4f, 80)]
    [InlineData(-5.5f, 10)]
    [InlineData(-5.4f, 40)]
    [InlineData(4.4f, 40)]
    [InlineData(4.5f, 10)]
    [InlineData(35f, 10)]
    public void TheHeroesAreTheZoneOfTheArrowsAngle(float angle, int heroes)
    {
        using var session = new UiSession();
        PopupBossReward.Show(null);
        Assert.Equal(heroes, PopupBossReward.Instance!.GetNumberHero(angle));
    }

    [Fact]
    public void WhileTheGameIsPausedTheArrowSwingsTheStopButtonComesAfterOneSwingAndTheHeroesASecondAfterTheStop()
    {
        using var session = new UiSession();
        PopupMain.Dismiss();
        // With the time scale at zero, the popup moves only if it runs on unscaled time.
        Time.timeScale = 0f;
        var handed = new List<int>();
        PopupBossReward.Show(handed.Add);
        var popup = PopupBossReward.Instance!;
        var arrow = popup.arrow!;
        Assert.Equal(35f, popup.valueStop.Z);

        session.StepSeconds(0.5f);
        Assert.InRange(popup.valueStop.Z, -2f, 2f);
        Assert.Equal(popup.valueStop.Z, Wrap(arrow.localEulerAngles.Z), 3);
        session.StepSeconds(0.5f);
        Assert.InRange(popup.valueStop.Z, -35f, -33f);
        // One way takes a second, so the swing back ends at 2 seconds: the button is hidden at 1.9
        // and shown at 2.1.
        session.StepSeconds(0.9f);
        Assert.False(popup.objButtonTap!.activeSelf);
        session.StepSeconds(0.2f);
        Assert.True(popup.objButtonTap.activeSelf);

        session.StepSeconds(0.4f);
        session.Tap(UiSession.Child<Button>(popup, "ButtonStop"));
        var stopped = popup.valueStop.Z;
        Assert.False(popup.objButtonTap.activeSelf);
        session.StepSeconds(0.9f);
        Assert.Equal(stopped, popup.valueStop.Z);
        Assert.Empty(handed);
        session.StepSeconds(0.2f);
        Assert.Equal([popup.GetNumberHero(stopped)], handed);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Brings an angle given as 0 to 360 back to a signed one: 325 becomes -35.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
