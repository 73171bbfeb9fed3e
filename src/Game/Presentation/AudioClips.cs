/*
 * Gives each sound a string constant and sorts the constants into two lists, one-shots in All and
 * music in Loops, with no name in both.
 */
namespace Game.Presentation;

/// <summary>
/// The names of the game's one-shot clips and music loops; the host makes a sound for each.
/// </summary>
public static class AudioClips
{
    public const string Button = "button";
    public const string GetReward = "get_reward";
    public const string GoldCollect = "gold_collect";
    public const string FadeIn = "fade_in";
    public const string Upgrade = "upgrade";
    public const string Win = "win";
    public const string Lose = "lose";

    public const string Gate = "gate";
    public const string HeroPop = "hero_pop";
    public const string TrapHit = "trap_hit";
    public const string Clash = "clash";
    public const string TowerShot = "tower_shot";
    public const string BossHit = "boss_hit";
    public const string BossFall = "boss_fall";
    public const string PyramidStep = "pyramid_step";
    public const string Fanfare = "fanfare";

    public const string MusicMenu = "music_menu";
    public const string MusicRun = "music_run";
    public const string MusicBoss = "music_boss";

    /// <summary>
    /// Leaves out the music despite its name, so code that needs every sound must read Loops too.
    /// Nothing gathers the constants by itself: a new one-shot must also be added here.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Button, GetReward, GoldCollect, FadeIn, Upgrade, Win, Lose,
        Gate, HeroPop, TrapHit, Clash, TowerShot, BossHit, BossFall, PyramidStep, Fanfare,
    ];

    /// <summary>
    /// A new music constant must be added here by hand as well.
    /// </summary>
    public static readonly IReadOnlyList<string> Loops = [MusicMenu, MusicRun, MusicBoss];
}
