using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The physics layers of the game. Road and obstacle roots carry a small marker on
/// <see cref="Leftover"/> that only the clearing box behind the crowd meets, so nothing else
/// (heroes, the formation's sphere, gates) is ever taken out of play by it.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Hero = 8;
    public const int Leftover = 9;
    public const int Cleaner = 10;

    public const int HeroMask = 1 << Hero;

    /// <summary>Sets which layers meet; run once for each new world.</summary>
    public static void Configure()
    {
        Physics.IgnoreLayerCollision(Hero, Leftover);
        Physics.IgnoreLayerCollision(Hero, Cleaner);
        Physics.IgnoreLayerCollision(Default, Cleaner);
        Physics.IgnoreLayerCollision(Default, Leftover);
        Physics.IgnoreLayerCollision(Leftover, Leftover);
    }
}
