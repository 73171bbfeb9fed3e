using Engine.Core;

namespace Harness;

/// <summary>
/// Reads every drawable the way a host does (every figure's matrices, every renderer's
/// colour, every label, every live particle), so a measured frame pays for the host's reads
/// and anything those reads would allocate shows.
/// </summary>
public sealed class ReadingRenderer : IRenderer
{
    public float checksum;

    public void Render(World world)
    {
        var registry = world.Render;
        foreach (var figure in registry.figures)
            for (var i = 0; i < figure.partCount; i++) checksum += figure.GetWorldMatrix(i).M42;
        foreach (var renderer in registry.meshRenderers) checksum += renderer.material.displayColor.r;
        foreach (var label in registry.labels) checksum += label.height;
        foreach (var burst in registry.bursts)
            foreach (var p in burst.particles)
                if (p.alive) checksum += p.alpha;
    }
}
