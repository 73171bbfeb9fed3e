namespace Game.Foundation;

/// <summary>Resource path formats; {0} is filled by the caller.</summary>
public static class ResKeys
{
    public const string Decors = "Prefabs/Decors/Decor_{0}";
    public const string avatarHeroPath = "Sprites/heroes/avatars/{0}";

    /// <summary>The template of popup {0}, named after its class.</summary>
    public const string popup = "Popups/{0}";

    public const string mask = "Popups/Mask";
    public const string maskClose = "Popups/MaskClose";

    /// <summary>One cell of the hero collection.</summary>
    public const string itemHero = "UI/ItemHero";

    /// <summary>A coin that flies to a gold counter.</summary>
    public const string goldCoin = "UI/GoldCoin";

    /// <summary>The overlay of the local advert service.</summary>
    public const string standInAdvert = "Ads/StandInAdvert";
}
