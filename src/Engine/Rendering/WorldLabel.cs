using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Text shown at its object's world position, drawn by the host upright and crisp on the
/// screen, centred on the projected point, with a letter height of <see cref="height"/> world
/// units at that depth. Listed in <see cref="RenderRegistry.labels"/> while enabled.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    private RenderRegistry? registry;

    public string text = "";

    public Color color = Color.white;

    /// <summary>A clear outline colour draws no outline.</summary>
    public Color outlineColor = Color.black;

    public float height = 0.6f;

    public bool bold = true;

    protected internal override void OnEnable()
    {
        registry = World.Current.Render;
        registry.labels.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.labels.Remove(this);
        registry = null;
    }
}
