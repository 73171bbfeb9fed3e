using Engine.Core;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The colours of the traps and hole lanes: bright steel for what cuts, red for what kills,
/// yellow and black for the edges of danger, a near-black pit for a gap in the road.
/// </summary>
public static class TrapPalette
{
    public static Material Steel() => new(new Color(0.82f, 0.84f, 0.88f));

    public static Material DarkSteel() => new(new Color(0.3f, 0.32f, 0.37f));

    /// <summary>The face of a trapdoor: a floor plate a shade bluer than the road.</summary>
    public static Material Hatch() => new(new Color(0.62f, 0.67f, 0.76f));

    public static Material Danger() => new(new Color(0.88f, 0.14f, 0.14f));

    public static Material Hazard() => new(new Color(1f, 0.78f, 0.08f));

    public static Material HazardDark() => new(new Color(0.12f, 0.12f, 0.14f));

    public static Material Wood() => new(new Color(0.58f, 0.38f, 0.2f));

    public static Material Brick() => new(new Color(0.74f, 0.3f, 0.2f));

    public static Material Mortar() => new(new Color(0.9f, 0.84f, 0.74f));

    public static Material Pad() => new(new Color(1f, 0.52f, 0.08f));

    public static Material Arrow() => new(new Color(1f, 1f, 1f));

    public static Material Pit() => new(new Color(0.04f, 0.04f, 0.06f));

    public static Material PitWall() => new(new Color(0.2f, 0.2f, 0.25f));

    public static Material SwitchBase() => new(new Color(0.92f, 0.92f, 0.95f));
}
