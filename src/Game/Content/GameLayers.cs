using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The physics layers of the game. Road and obstacle roots carry a small marker on
/// <see cref="Leftover"/> that only the clearing box behind the crowd meets, so nothing else
/// (heroes, the formation's sphere, gates) is ever taken out of play by it. The parts that
/// carry heroes over a gap (closed trapdoors, sliding planks) are on <see cref="Floor"/>, which
/// only the holes' queries see.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Hero = 8;
    public const int Leftover = 9;
    public const int Cleaner = 10;
    public const int Floor = 11;

    /// <summary>Enemy units, bosses, tower bodies and shots: they meet only the heroes (and their squad's pull).</summary>
    public const int Enemy = 12;

    /// <summary>The sorting capsules of enemy units, which push only one another, never a hero.</summary>
    public const int EnemySort = 13;

    /// <summary>An enemy squad's formation sphere, which pulls only enemy units.</summary>
    public const int EnemyFormation = 14;

    public const int HeroMask = 1 << Hero;
    public const int FloorMask = 1 << Floor;

    /// <summary>
    /// Sets which layers meet; run once for each new world. Heroes push one another apart but
    /// no part of a hero handles another hero's trigger, so those contacts are not reported.
    /// </summary>
    public static void Configure()
    {
        Physics.IgnoreLayerTriggers(Hero, Hero);
        Physics.IgnoreLayerCollision(Hero, Leftover);
        Physics.IgnoreLayerCollision(Hero, Cleaner);
        Physics.IgnoreLayerCollision(Default, Cleaner);
        Physics.IgnoreLayerCollision(Default, Leftover);
        Physics.IgnoreLayerCollision(Leftover, Leftover);
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer != Hero && layer != EnemyFormation) Physics.IgnoreLayerCollision(Enemy, layer);
            if (layer != EnemySort) Physics.IgnoreLayerCollision(EnemySort, layer);
            if (layer != Enemy) Physics.IgnoreLayerCollision(EnemyFormation, layer);
            Physics.IgnoreLayerCollision(Floor, layer);
        }
    }
}
