namespace Game.Presentation;

/// <summary>The names of the game's one-shot clips; the host makes a sound for each.</summary>
public static class AudioClips
{
    public const string Button = "button";
    public const string GetReward = "get_reward";
    public const string GoldCollect = "gold_collect";
    public const string FadeIn = "fade_in";
    public const string Upgrade = "upgrade";
    public const string Win = "win";
    public const string Lose = "lose";

    public static readonly IReadOnlyList<string> All = [Button, GetReward, GoldCollect, FadeIn, Upgrade, Win, Lose];
}
