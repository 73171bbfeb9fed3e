using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A drawable made of unit primitives that its own class lays out in figure space: origin
/// between the feet, y up, facing +z, <see cref="height"/> tall and <see cref="width"/> wide
/// (the host frames a figure view by the height and sizes the ground shadow by the width). It
/// lays out its parts when enabled and again every LateUpdate, so a layout may follow the
/// frame's animators. Listed in <see cref="RenderRegistry.figures"/> while enabled.
/// </summary>
public abstract class Figure : Behaviour
{
    private readonly FigurePart[] partBuffer;
    private RenderRegistry? registry;

    /// <param name="maxParts">The most parts one layout adds.</param>
    protected Figure(int maxParts) => partBuffer = new FigurePart[maxParts];

    public float height;
    public float width;

    public int partCount { get; private set; }

    /// <summary>The parts laid out at the last LateUpdate (or when enabled).</summary>
    public ReadOnlySpan<FigurePart> parts => new(partBuffer, 0, partCount);

    public FigurePart GetPart(int index)
    {
        if ((uint)index >= (uint)partCount) throw new ArgumentOutOfRangeException(nameof(index));
        return partBuffer[index];
    }

    /// <summary>The world matrix of a part: its unit primitive placed in the world.</summary>
    public Matrix4x4 GetWorldMatrix(int index) => GetPart(index).localMatrix * transform.localToWorldMatrix;

    protected internal override void OnEnable()
    {
        registry = World.Current.Render;
        registry.figures.Add(this);
        Refresh(0f);
    }

    protected internal override void OnDisable()
    {
        registry?.figures.Remove(this);
        registry = null;
    }

    protected internal override void LateUpdate() => Refresh(Time.deltaTime);

    /// <summary>Adds this frame's parts with <see cref="AddPart"/>; the time is 0 when the figure is enabled.</summary>
    protected abstract void LayOut(float deltaTime);

    protected void AddPart(in FigurePart part) => partBuffer[partCount++] = part;

    private void Refresh(float deltaTime)
    {
        partCount = 0;
        LayOut(deltaTime);
    }
}
