using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything the host draws in one world: the enabled mesh renderers, figures, world labels
/// and particle bursts on active objects. Each drawable adds itself when enabled and removes
/// itself when disabled or destroyed; a fresh world (<see cref="World.Reset"/>) starts with an
/// empty registry.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> registries = new();
    private static World? lastWorld;
    private static RenderRegistry? lastRegistry;

    private RenderRegistry() { }

    public static RenderRegistry Current => Of(World.Current);

    public static RenderRegistry Of(World world)
    {
        if (world == lastWorld && lastRegistry != null) return lastRegistry;
        lastWorld = world;
        lastRegistry = registries.GetValue(world, static _ => new RenderRegistry());
        return lastRegistry;
    }

    public RenderList<MeshRenderer> meshRenderers { get; } = new();

    public RenderList<Figure> figures { get; } = new();

    public RenderList<WorldLabel> labels { get; } = new();

    public RenderList<ParticleBurst> bursts { get; } = new();
}
