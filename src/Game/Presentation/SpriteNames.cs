namespace Game.Presentation;

/// <summary>Sprite names the host draws as shapes of its own instead of loading a texture.</summary>
public static class SpriteNames
{
    public const string Coin = "coin";
    public const string Key = "key";
    public const string Chest = "chest";
    public const string ChestOpen = "chestOpen";
    public const string Tick = "tick";
    public const string Lock = "lock";
    public const string Video = "video";
    public const string Arrow = "arrow";
    public const string Star = "star";

    /// <summary>A plain white disc: tinted by the image's colour, and with a radial fill a round pie.</summary>
    public const string Disc = "disc";
}
