using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything the host draws in one world: the enabled mesh renderers, figures, world labels
/// and particle bursts on active objects. Each drawable adds itself when enabled and removes
/// itself when disabled or destroyed; each world has its own.
/// </summary>
public sealed class RenderRegistry
{
    private int burstSeeds;

    internal RenderRegistry() { }

    /// <summary>The seed of the next particle burst made in this world: 1, 2, 3...</summary>
    internal int NextBurstSeed() => ++burstSeeds;

    public RenderList<MeshRenderer> meshRenderers { get; } = new();

    public RenderList<Figure> figures { get; } = new();

    public RenderList<WorldLabel> labels { get; } = new();

    public RenderList<ParticleBurst> bursts { get; } = new();
}
