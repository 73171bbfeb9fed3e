using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A drawable made of unit primitives that its own class lays out in figure space: origin
/// between the feet, y up, facing +z, <see cref="height"/> tall and <see cref="width"/> wide
/// (the host frames a figure view by the height and sizes the ground shadow by the width). It
/// moves on (its pose, say) when enabled and again every LateUpdate, so it may follow the
/// frame's animators, and lays out its parts from that only when they are first read after
/// it: a crowd of a thousand out of view costs no layout. Listed in
/// <see cref="RenderRegistry.figures"/> while enabled.
/// </summary>
public abstract class Figure : Behaviour
{
    private readonly FigurePart[] partBuffer;
    private RenderRegistry? registry;

    /// <param name="maxParts">The most parts one layout adds.</param>
    protected Figure(int maxParts) => partBuffer = new FigurePart[maxParts];

    public float height;
    public float width;

    private int laidOutParts;
    private bool laidOut;

    public int partCount
    {
        get
        {
            EnsureLaidOut();
            return laidOutParts;
        }
    }

    /// <summary>The parts as of the last LateUpdate (or as enabled).</summary>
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

    /// <summary>Moves the figure's own state on by the frame; the time is 0 when the figure is enabled.</summary>
    protected virtual void Advance(float deltaTime) { }

    /// <summary>Adds the parts of the state <see cref="Advance"/> left with <see cref="AddPart"/>.</summary>
    protected abstract void LayOut();

    /// <summary>Adds a part to the layout under way; returns its index.</summary>
    protected int AddPart(in FigurePart part)
    {
        partBuffer[laidOutParts] = part;
        return laidOutParts++;
    }

    private void Refresh(float deltaTime)
    {
        Advance(deltaTime);
        laidOut = false;
    }

    private void EnsureLaidOut()
    {
        if (laidOut) return;
        laidOutParts = 0;
        laidOut = true;
        LayOut();
    }
}
