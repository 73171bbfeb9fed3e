/*
 * Supplies compile-time strings whose capitals count, since C# string equality is case-sensitive.
 */
namespace Game.Foundation;

/// <summary>Scene names.</summary>
public static class SceneKeys
{
    public const string GamePlay = "GamePlay";
    public const string Loading = "Loading";
}
