using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything the host draws in one world: the enabled mesh renderers, figures, world labels
/// and particle bursts on active objects. Each drawable adds itself when enabled and removes
/// itself when disabled or destroyed; each world has its own.
/// </summary>
public sealed class RenderRegistry
{
    /// <summary>Particles alive at once across a world's bursts unless it sets its own budget.</summary>
    public const int DefaultParticleBudget = 1000;

    private int burstSeeds;
    private long emissions;

    internal RenderRegistry() { }

    /// <summary>The seed of the next particle burst made in this world: 1, 2, 3...</summary>
    internal int NextBurstSeed() => ++burstSeeds;

    public RenderList<MeshRenderer> meshRenderers { get; } = new();

    public RenderList<Figure> figures { get; } = new();

    public RenderList<WorldLabel> labels { get; } = new();

    public RenderList<ParticleBurst> bursts { get; } = new();

    /// <summary>
    /// Most particles alive at once across every burst: a mass death's splashes must not flood
    /// the drawing. A burst that would pass it takes the room from the bursts that emitted
    /// longest ago, their oldest particles first; one burst alone emits at most this many.
    /// </summary>
    public int particleBudget = DefaultParticleBudget;

    /// <summary>Numbers emissions in the order they happen, so the oldest burst can be found.</summary>
    internal long NextEmission() => ++emissions;

    /// <summary>Frees particles, oldest bursts' first, until that many more fit in the budget.</summary>
    internal void MakeRoom(int wanted)
    {
        var alive = 0;
        foreach (var burst in bursts) alive += burst.aliveCount;
        while (alive + wanted > particleBudget)
        {
            ParticleBurst? oldest = null;
            foreach (var burst in bursts)
                if (burst.aliveCount > 0 && (oldest == null || burst.LastEmission < oldest.LastEmission)) oldest = burst;
            if (oldest == null) return;
            alive -= oldest.DropOldest(alive + wanted - particleBudget);
        }
    }
}
