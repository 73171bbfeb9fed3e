using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The colours of the road, the gates and the finish.</summary>
public static class RoadPalette
{
    public static Material Road() => new(new Color(0.62f, 0.64f, 0.7f));

    public static Material RoadEdge() => new(new Color(0.93f, 0.93f, 0.95f));

    public static Material RoadLine() => new(new Color(0.98f, 0.98f, 1f));

    public static Material FinishLine() => new(new Color(0.1f, 0.1f, 0.12f));

    /// <summary>The ground beside the road, one per decor set: meadow, desert, snow.</summary>
    public static Material[] DecorSets() =>
    [
        new(new Color(0.42f, 0.75f, 0.36f)),
        new(new Color(0.93f, 0.8f, 0.5f)),
        new(new Color(0.9f, 0.94f, 0.98f)),
    ];

    public static Material TreeTrunk() => new(new Color(0.5f, 0.33f, 0.2f));

    public static Material TreeTop() => new(new Color(0.18f, 0.55f, 0.25f));

    public static Material GateAdd() => new(new Color(0.2f, 0.55f, 1f, 0.55f));

    public static Material GateMultiply() => new(new Color(0.25f, 0.85f, 0.4f, 0.55f));

    public static Material GatePost() => new(new Color(0.95f, 0.95f, 1f));

    /// <summary>The multiplier walls take these in turn.</summary>
    public static Material[] Walls() =>
    [
        new(new Color(0.95f, 0.3f, 0.35f)),
        new(new Color(1f, 0.6f, 0.2f)),
        new(new Color(1f, 0.85f, 0.25f)),
        new(new Color(0.4f, 0.85f, 0.4f)),
        new(new Color(0.25f, 0.7f, 0.95f)),
        new(new Color(0.55f, 0.45f, 0.95f)),
        new(new Color(0.9f, 0.45f, 0.85f)),
    ];
}
