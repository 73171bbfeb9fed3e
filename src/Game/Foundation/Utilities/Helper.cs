using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Small static utilities: shuffling and chance, cached waits, timer texts, date arithmetic and
/// geometry. Only <see cref="Shuffle"/> draws from the world's side source (clock-seeded unless
/// the run is seeded); every other draw comes from the world's shared random source.
/// </summary>
public static class Helper
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> dicWait = new();
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> dicWaitRealTime = new();

    /// <summary>Fisher–Yates from the back, in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = World.Current.SideRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// A weighted choice among [value, weight] entries. The weights are turned into running
    /// totals in place, so a list serves for one draw.
    /// </summary>
    public static int RandomSystem(IList<float[]> list)
    {
        if (list.Count == 0) throw new ArgumentException("A weighted choice needs at least one entry.", nameof(list));
        for (var i = 1; i < list.Count; i++) list[i][1] += list[i - 1][1];
        var r = World.Current.Random.Range(0f, list[^1][1]);
        for (var i = 0; i < list.Count; i++)
            if (list[i][1] > r) return (int)list[i][0];
        return (int)list[0][0];
    }

    /// <summary>True when rate is at least a draw from 0 to 99: rate 50 succeeds 51 times in 100, 99 or more always.</summary>
    public static bool RandomResult_100Percent(int rate) => rate >= World.Current.Random.Range(0, 100);

    /// <summary>A point in a random direction at a random distance from innerRadius to outerRadius.</summary>
    public static Vector2 GetRandomPos(float innerRadius, float outerRadius)
    {
        var random = World.Current.Random;
        var point = random.insideUnitCircle;
        var direction = point.LengthSquared() > 0f ? Vector2.Normalize(point) : Vector2.UnitX;
        return direction * random.Range(innerRadius, outerRadius);
    }

    /// <summary>The same in three dimensions.</summary>
    public static Vector3 GetRandomPos3D(float innerRadius, float outerRadius)
    {
        var random = World.Current.Random;
        var point = random.insideUnitSphere;
        var direction = point.LengthSquared() > 0f ? Vector3.Normalize(point) : Vector3.UnitX;
        return direction * random.Range(innerRadius, outerRadius);
    }

    /// <summary>The one shared game-time wait of this length (durations compare exactly).</summary>
    public static WaitForSeconds Wait(float time)
    {
        if (!dicWait.TryGetValue(time, out var wait))
        {
            wait = new WaitForSeconds(time);
            dicWait.TryAdd(time, wait);
        }
        return wait;
    }

    /// <summary>The one shared real-time wait of this length.</summary>
    public static WaitForSecondsRealtime WaitRealTime(float time)
    {
        if (!dicWaitRealTime.TryGetValue(time, out var wait))
        {
            wait = new WaitForSecondsRealtime(time);
            dicWaitRealTime.TryAdd(time, wait);
        }
        return wait;
    }

    /// <summary>"01:02:05", or "02:05" under an hour.</summary>
    public static string FormatTimer(int secs)
    {
        var (h, m, s) = Split(secs);
        return h != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }

    /// <summary>"01h02m05s", or "02m05s" under an hour.</summary>
    public static string FormatTimerChar(int secs)
    {
        var (h, m, s) = Split(secs);
        return h != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}h{1:00}m{2:00}s", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}m{1:00}s", m, s);
    }

    /// <summary>"01h02m", or "02m" under an hour; the seconds are dropped, not rounded.</summary>
    public static string FormatTimerChar_ToMinutes(int secs)
    {
        var (h, m, _) = Split(secs);
        return h != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}h{1:00}m", h, m)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}m", m);
    }

    private static (int h, int m, int s) Split(int secs)
    {
        var r = secs % 3600;
        return (secs / 3600, r / 60, r % 60);
    }

    /// <summary>Whole seconds left until the next midnight (86400 at exactly midnight).</summary>
    public static int GetTheRestOfTheDay(DateTime curTime)
        => 86400 - curTime.Hour * 3600 - curTime.Minute * 60 - curTime.Second;

    /// <summary>Whole seconds from preTime to curTime, negative when curTime is earlier.</summary>
    public static int GetSecondFromTime(DateTime preTime, DateTime curTime)
    {
        var span = curTime - preTime;
        return span.Days * 86400 + span.Hours * 3600 + span.Minutes * 60 + span.Seconds;
    }

    public static TimeSpan GetTimeSpanFromSecond(int second)
        => new(second / 86400, second % 86400 / 3600, second % 86400 % 3600 / 60, second % 60);

    /// <summary>The weekday (0 to 6) on which a run of days began, given that day number currentDay (from 1) falls on currentDayInWeek.</summary>
    public static int GetStartDayInWeek(int currentDay, int currentDayInWeek)
    {
        var weekday = currentDayInWeek;
        for (var i = 1; i < currentDay; i++) weekday = weekday == 0 ? 6 : weekday - 1;
        return weekday;
    }

    /// <summary>The rotation that looks from positionA toward positionB, world up kept up.</summary>
    public static Quaternion GetQuaternionFromDirection(Vector3 positionA, Vector3 positionB)
    {
        var direction = positionB - positionA;
        return direction.LengthSquared() < 1e-12f ? Quaternion.Identity : EulerMath.LookRotation(direction);
    }

    /// <summary>Keeps ASCII letters, digits and '-'; every other character becomes '-'.</summary>
    public static string RemoveSpecialCharacter(string myString)
    {
        return string.Create(myString.Length, myString, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '-';
            }
        });
    }

    /// <summary>
    /// Typewriter text: the label shows one more character of the context every speed seconds.
    /// Nothing happens (and none is returned) without a label or a context.
    /// </summary>
    public static TweenHandle? DoText(Text? label, string? context, float speed, bool ignoreTimeScale)
    {
        if (label == null || string.IsNullOrEmpty(context)) return null;
        label.text = string.Empty;
        var typed = new TypedText(label, context);
        return Tween.Int(typed, 0, context.Length, context.Length * speed, static (t, count) => t.Show(count))
            .SetRealTime(ignoreTimeScale)
            .SetLink(label);
    }

    private sealed class TypedText(Text label, string context)
    {
        private int shown = -1;

        public void Show(int count)
        {
            if (count == shown) return;
            shown = count;
            label.text = context[..count];
        }
    }
}
