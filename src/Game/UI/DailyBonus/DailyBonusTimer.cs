using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The daily bonus countdown: "Come back to: 05h32m", the whole seconds from the game clock's
/// time to midnight, counted down in 30-second steps of game time. Reaching 0 runs the
/// callback once. The count lives while its object is active.
/// </summary>
public sealed class DailyBonusTimer : Behaviour
{
    public const float stepSeconds = 30f;

    public GameObject? objBG;
    public Text? txtTime;

    /// <summary>Seconds left until midnight.</summary>
    public int curTime;

    public Action? callBack;

    private RoutineHandle count;

    /// <summary>Shows the panel and starts the count from the clock's time.</summary>
    public void Init(Action? callBack) => Init(callBack, GameClock.Now);

    internal void Init(Action? callBack, DateTime now)
    {
        this.callBack = callBack;
        ShowBG(true);
        curTime = Helper.GetTheRestOfTheDay(now);
        StopRoutine(count);
        ShowTime();
        if (gameObject.activeInHierarchy) count = StartRoutine(Count());
    }

    /// <summary>Forgets the callback and stops the count.</summary>
    public void Stop()
    {
        callBack = null;
        StopRoutine(count);
    }

    public void ShowBG(bool value) => objBG?.SetActive(value);

    private IEnumerator Count()
    {
        while (true)
        {
            yield return Helper.Wait(stepSeconds);
            curTime -= (int)stepSeconds;
            ShowTime();
            if (curTime > 0) continue;
            var done = callBack;
            callBack = null;
            done?.Invoke();
            yield break;
        }
    }

    private void ShowTime()
    {
        if (txtTime != null) txtTime.text = string.Format(CultureInfo.InvariantCulture, StringKeys.comeBackTo, Helper.FormatTimerChar_ToMinutes(curTime));
    }
}
