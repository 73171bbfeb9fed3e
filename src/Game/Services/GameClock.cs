using Engine.Core;

namespace Game.Services;

/// <summary>
/// The game's clock for the day rollover and the daily bonus countdown: the local time moved by
/// an offset in whole seconds kept in the settings, so a tester can move the game's day without
/// touching the machine's clock.
/// </summary>
public static class GameClock
{
    public const string OffsetKey = "clockOffsetSeconds";

    /// <summary>The current local moment as the game sees it.</summary>
    public static DateTime Now => DateTime.Now.AddSeconds(World.Current.Settings.GetInt(OffsetKey));

    /// <summary>Moves the game's clock so that it reads the given local moment now.</summary>
    public static void SetNow(DateTime local)
    {
        var offset = (long)Math.Round((local - DateTime.Now).TotalSeconds);
        World.Current.Settings.SetInt(OffsetKey, (int)Math.Clamp(offset, int.MinValue, int.MaxValue));
    }
}
