/*
 * Supplies two compile-time strings; attack also begins attack_end, so compare whole names, not
 * prefixes.
 */
namespace Game.Foundation;

/// <summary>Animation event names.</summary>
public static class AnimKeys
{
    public const string attack = "attack";
    public const string attack_end = "attack_end";
}
