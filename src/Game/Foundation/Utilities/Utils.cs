using System.Collections;
using Engine.Routines;

namespace Game.Foundation;

/// <summary>
/// Delayed calls. Each is a routine the caller starts on one of its own behaviours
/// (<c>StartRoutine(Utils.delayRoutine(...))</c>), so an owner that is deactivated or destroyed
/// before the wait ends never sees its action called.
/// </summary>
public static class Utils
{
    public static readonly WaitForSeconds oneSecond = new(1f);

    public static IEnumerator delayRoutine(Action action, float delay)
    {
        yield return Helper.Wait(delay);
        action();
    }

    public static IEnumerator delayRoutineOneSecond(Action action)
    {
        yield return oneSecond;
        action();
    }

    public static IEnumerator delayRoutineRealtime(Action action, float delay)
    {
        yield return Helper.WaitRealTime(delay);
        action();
    }

    /// <summary>Calls the action at the end of the current frame, after it has been drawn.</summary>
    public static IEnumerator endFrameRoutine(Action action)
    {
        yield return WaitForEndOfFrame.Instance;
        action();
    }

    /// <summary>True when param lies between a and b, both ends included, in either order.</summary>
    public static bool isBeetween(float param, float a, float b)
        => param >= MathF.Min(a, b) && param <= MathF.Max(a, b);
}
