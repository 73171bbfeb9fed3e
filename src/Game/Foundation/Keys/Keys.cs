namespace Game.Foundation;

/// <summary>Animation event names.</summary>
public static class AnimKeys
{
    public const string attack = "attack";
    public const string attack_end = "attack_end";
}

/// <summary>Keys of the settings store.</summary>
public static class DataKeys
{
    /// <summary>The saved game document.</summary>
    public const string gameData = "gameData";
}

/// <summary>Ids of the notification dots.</summary>
public static class DotKeys
{
    public const string badge = "badge";
    public const string skin = "skin";
    public const string build = "build";
}

/// <summary>Names of the object pools.</summary>
public static class PoolKeys
{
    public const string heroes = "heroes";
    public const string enemies = "enemies";
    public const string bullets = "bullets";
    public const string paints = "paints";
    public const string golds = "golds";
}

/// <summary>Scene names.</summary>
public static class SceneKeys
{
    public const string GamePlay = "GamePlay";
    public const string Loading = "Loading";
}

/// <summary>Physics tags. Comparisons are exact and case-sensitive.</summary>
public static class TagKeys
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Finish = "Finish";
    public const string BoxHero = "BoxHero";
    public const string SortHero = "SortHero";
}
