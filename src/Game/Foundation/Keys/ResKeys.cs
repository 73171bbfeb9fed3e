namespace Game.Foundation;

/// <summary>Resource path formats; {0} is filled by the caller.</summary>
public static class ResKeys
{
    public const string Decors = "Prefabs/Decors/Decor_{0}";
    public const string avatarHeroPath = "Sprites/heroes/avatars/{0}";
}
