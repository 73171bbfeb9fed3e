using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws one primitive shape with a material, placed by its object's world matrix (position,
/// rotation, lossy scale). Listed in <see cref="RenderRegistry.meshRenderers"/> while enabled.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private RenderRegistry? registry;

    public PrimitiveShape shape = PrimitiveShape.Box;

    public Material material = new();

    public bool castsShadow;

    protected internal override void OnEnable()
    {
        registry = World.Current.Render;
        registry.meshRenderers.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.meshRenderers.Remove(this);
        registry = null;
    }
}
