/*
 * Pins down the general helpers: time texts, calendar sums, name cleaning, cached waits,
 * shuffling, look rotation and callback waits. The plain functions are checked from tables of
 * inputs and results. Shuffles that must repeat run in a freshly seeded headless world, and the
 * callback test steps such a world by hand so that a routine can resume.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class HelperTests
{
    /// <summary>
    /// Hours appear only from 3600 seconds on and do not roll over into days, so 360000 seconds
    /// reads as 100 hours. The minutes-only form drops the seconds instead of rounding: 59 seconds
    /// is "00m".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", "00m00s", "00m")]
    [InlineData(59, "00:59", "00m59s", "00m")]
    [InlineData(125, "02:05", "02m05s", "02m")]
    [InlineData(3599, "59:59", "59m59s", "59m")]
    [InlineData(3600, "01:00:00", "01h00m00s", "01h00m")]
    [InlineData(3725, "01:02:05", "01h02m05s", "01h02m")]
    [InlineData(360000, "100:00:00", "100h00m00s", "100h00m")]
    public void TimerTexts(int secs, string timer, string timerChar, string toMinutes)
    {
        Assert.Equal(timer, Helper.FormatTimer(secs));
        Assert.Equal(timerChar, Helper.FormatTimerChar(secs));
        Assert.Equal(toMinutes, Helper.FormatTimerChar_ToMinutes(secs));
    }

    /// <summary>
    /// At 12:30:15, 45015 seconds of the day are gone, which leaves 86400 - 45015 = 41385. The 900
    /// milliseconds passed in each case must not count, or 23:59:59 would no longer give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(23, 59, 59, 1)]
    [InlineData(12, 30, 15, 41385)]
    public void TheRestOfTheDayCountsToTheNextMidnight(int hour, int minute, int second, int expected)
        => Assert.Equal(expected, Helper.GetTheRestOfTheDay(new DateTime(2025, 3, 15, hour, minute, second, 900)));

    [Fact]
    public void SecondsBetweenTimesDropFractionsAndKeepTheSign()
    {
        var a = new DateTime(2025, 3, 15, 10, 0, 0);
        // The 5.9 seconds must be cut towards zero in both directions: rounding down would turn
        // the negative difference's -5.9 into -6.
        var b = a.AddDays(2).AddHours(3).AddMinutes(4).AddSeconds(5.9);
        Assert.Equal(2 * 86400 + 3 * 3600 + 4 * 60 + 5, Helper.GetSecondFromTime(a, b));
        Assert.Equal(-(2 * 86400 + 3 * 3600 + 4 * 60 + 5), Helper.GetSecondFromTime(b, a));
        Assert.Equal(new TimeSpan(2, 3, 4, 5), Helper.GetTimeSpanFromSecond(2 * 86400 + 3 * 3600 + 4 * 60 + 5));
    }

    /// <summary>
    /// The result is the weekday moved back by currentDay - 1 and wrapped into 0 to 6: day 4 on
    /// weekday 2 gives 2 - 3 = -1, which wraps to 6. Day 0 is treated like day 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(0, 3, 3)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 2, 6)]
    [InlineData(8, 0, 0)]
    public void StartDayInWeekStepsBackOneWeekdayPerDay(int currentDay, int weekday, int expected)
        => Assert.Equal(expected, Helper.GetStartDayInWeek(currentDay, weekday));

    /// <summary>
    /// Each other character becomes its own hyphen and runs are not merged, so " #" gives two.
    /// Accented letters such as é are replaced too.
    /// </summary>
    [Fact]
    public void RemoveSpecialCharacterKeepsLettersDigitsAndHyphens()
    {
        Assert.Equal("Hero--1-", Helper.RemoveSpecialCharacter("Hero #1!"));
        Assert.Equal("a-b-9---", Helper.RemoveSpecialCharacter("a-b_9é\t."));
    }

    [Fact]
    public void CachedWaitsAreSharedPerDurationAndKindOfTime()
    {
        Assert.Same(Helper.Wait(0.5f), Helper.Wait(0.5f));
        Assert.NotSame(Helper.Wait(0.5f), Helper.Wait(0.25f));
        Assert.Equal(0.5f, Helper.Wait(0.5f).seconds);
        Assert.Same(Helper.WaitRealTime(1f), Helper.WaitRealTime(1f));
        Assert.Equal(1f, Helper.WaitRealTime(1f).seconds);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndLeavesShortListsAlone()
    {
        var empty = new List<int>();
        Helper.Shuffle(empty);
        Assert.Empty(empty);
        var one = new List<string> { "only" };
        Helper.Shuffle(one);
        Assert.Equal(["only"], one);

        var list = Enumerable.Range(0, 50).ToList();
        var orders = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            Helper.Shuffle(list);
            // Sorting the shuffled list back to 0 to 49 shows that nothing was lost or doubled.
            Assert.Equal(Enumerable.Range(0, 50), list.Order());
            orders.Add(string.Join(",", list));
        }
        // One shuffle could repeat an earlier order by chance, so only two different orders among
        // the five are required.
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void ASeededRunShufflesAlikeEveryTimeWithoutShiftingTheSharedDraws()
    {
        // Returns the list's order and the world's next shared draw, so a shuffle that used up
        // shared draws would show in the second value.
        static (string order, float next) Run(bool shuffle)
        {
            var host = new HeadlessHost();
            host.World.SeedRandom(42);
            var list = Enumerable.Range(0, 20).ToList();
            if (shuffle) Helper.Shuffle(list);
            return (string.Join(",", list), host.World.Random.value);
        }

        var first = Run(shuffle: true);
        Assert.Equal(first, Run(shuffle: true));
        Assert.NotEqual(string.Join(",", Enumerable.Range(0, 20)), first.order);
        Assert.Equal(Run(shuffle: false).next, first.next);
    }

    [Fact]
    public void TheLookRotationFacesFromAToB()
    {
        // The direction is (3, 0, 0), so the rotation has to turn the forward axis Z onto X. Two
        // equal points give no direction and yield the identity.
        var rotation = Helper.GetQuaternionFromDirection(new Vector3(1, 0, 1), new Vector3(4, 0, 1));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Z, 4);
        Assert.Equal(Quaternion.Identity, Helper.GetQuaternionFromDirection(Vector3.One, Vector3.One));
    }

    [Fact]
    public void ARoutineWaitsForTheCallbackAndReadsItsResult()
    {
        var host = new HeadlessHost(0.1f);
        var owner = new GameObject("owner").AddComponent<Owner>();
        Action<bool>? complete = null;
        var wait = new WaitForCallback<bool>(done => complete = done);
        var resumed = false;
        owner.StartRoutine(WaitOn(wait, () => resumed = true));

        host.Step(3);
        Assert.False(resumed);
        Assert.True(wait.keepWaiting);

        // Completing ends the wait at once, but the routine only runs on when the host next steps.
        complete!(true);
        Assert.False(wait.keepWaiting);
        host.Step();
        Assert.True(resumed);
        Assert.True(wait.Result);
    }

    private sealed class Owner : Behaviour;

    private static IEnumerator WaitOn(object wait, Action after)
    {
        yield return wait;
        after();
    }
}
