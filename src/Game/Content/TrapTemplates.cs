using Engine.Core;
using Engine.Resources;
using Game.Data;
using Game.Level;

namespace Game.Content;

/// <summary>
/// The hazard traps, one template per kind, each at "Prefabs/Traps/" and its kind's name. A
/// trap stands on the road at its placement, its origin on the road surface; its root carries
/// the marker that the clearing box behind the crowd meets.
/// </summary>
public static class TrapTemplates
{
    public static readonly TrapType[] Kinds =
    [
        TrapType.Trap2_Barrier, TrapType.Trap3_SawBlade, TrapType.Trap4_Jump, TrapType.Trap6_Hammer,
        TrapType.Trap7_Mace_1, TrapType.Trap7_Mace_2, TrapType.Trap8_Axe, TrapType.Trap9_Spike,
        TrapType.Trap10_Wall_1, TrapType.Trap10_Wall_2, TrapType.Trap11_SawBlade, TrapType.Trap12_SawBlade,
    ];

    public static string PathOf(TrapType kind) => string.Format(ContentPaths.Trap, kind);

    public static void Register(ResourceStore resources)
    {
        resources.Register(PathOf(TrapType.Trap2_Barrier), SpinnerTemplates.Barrier);
        resources.Register(PathOf(TrapType.Trap3_SawBlade), SpinnerTemplates.SawBlade);
        resources.Register(PathOf(TrapType.Trap7_Mace_1), () => SpinnerTemplates.Mace("Trap7_Mace_1", arms: 1));
        resources.Register(PathOf(TrapType.Trap7_Mace_2), () => SpinnerTemplates.Mace("Trap7_Mace_2", arms: 2));
        resources.Register(PathOf(TrapType.Trap6_Hammer), SwingTemplates.Hammer);
        resources.Register(PathOf(TrapType.Trap8_Axe), SwingTemplates.Axe);
        resources.Register(PathOf(TrapType.Trap4_Jump), GroundTemplates.JumpPad);
        resources.Register(PathOf(TrapType.Trap9_Spike), GroundTemplates.Spikes);
        resources.Register(PathOf(TrapType.Trap10_Wall_1), GroundTemplates.Wall);
        resources.Register(PathOf(TrapType.Trap10_Wall_2), GroundTemplates.GateWall);
        resources.Register(PathOf(TrapType.Trap11_SawBlade), BladeRowTemplates.Sliding);
        resources.Register(PathOf(TrapType.Trap12_SawBlade), BladeRowTemplates.Standing);
    }

    /// <summary>Gives the map a template for every trap kind.</summary>
    public static void Assign(GameMap map, ResourceStore resources)
    {
        foreach (var kind in Kinds) map.trapPrefabs[kind] = resources.Load(PathOf(kind))!;
    }

    /// <summary>The root of a trap template, marked for the clearing box.</summary>
    internal static GameObject Root(string name)
    {
        var go = new GameObject(name);
        RoadTemplates.MarkLeftover(go, System.Numerics.Vector3.Zero);
        return go;
    }
}
