/*
 * Supplies compile-time strings whose popup, video or banner prefix groups them; every value
 * repeats its constant's name, so a rename must change both to keep them matched.
 */
namespace Game.Foundation;

/// <summary>Placement names handed to the advert service with each rewarded advert.</summary>
public static class PlacementKeys
{
    public const string popup_win = "popup_win";
    public const string video_daily_x2 = "video_daily_x2";
    public const string video_daily_skip_day = "video_daily_skip_day";
    public const string video_open_chest = "video_open_chest";
    public const string video_skin_gold = "video_skin_gold";
    public const string video_upgrade_gold = "video_upgrade_gold";
    /// <summary>
    /// The spelling is part of the value, so changing a letter makes it a different placement name.
    /// </summary>
    public const string video_upgrade_solider = "video_upgrade_solider";
    public const string popup_lose = "popup_lose";
    public const string popup_ui = "popup_ui";
    public const string banner_game = "banner_game";
    public const string video_win = "video_win";
    public const string video_mining_x2 = "video_mining_x2";
}
