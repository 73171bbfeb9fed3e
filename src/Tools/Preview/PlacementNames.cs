using System.Globalization;
using Game.Data;
using Game.Foundation;

namespace Tools.Preview;

/// <summary>The short words a preview writes beside each kind of placement and hole lane, and the labels the game shows on them.</summary>
public static class PlacementNames
{
    public static string Of(TrapType kind) => kind switch
    {
        TrapType.Trap1_AddHero_Add => "gate +",
        TrapType.Trap1_AddHero_Mul => "gate x",
        TrapType.Trap2_Barrier => "barrier",
        TrapType.Trap3_SawBlade => "saw",
        TrapType.Trap4_Jump => "jump pad",
        TrapType.Trap6_Hammer => "hammer",
        TrapType.Trap7_Mace_1 => "mace",
        TrapType.Trap7_Mace_2 => "double mace",
        TrapType.Trap8_Axe => "axe",
        TrapType.Trap9_Spike => "spikes",
        TrapType.Enemy1_EnemyGun => "squad",
        TrapType.Enemy2_Tower => "tower",
        TrapType.Trap10_Wall_1 => "wall",
        TrapType.Trap10_Wall_2 => "doorway wall",
        TrapType.Trap11_SawBlade => "sliding saws",
        TrapType.Trap12_SawBlade => "saw row",
        _ => kind.ToString(),
    };

    public static string Of(WayType kind) => kind switch
    {
        WayType.Way_Hole_L => "hole, left",
        WayType.Way_Hole_R => "hole, right",
        WayType.Way_Hole_2 => "holes, both sides",
        WayType.Way_HoleSwitch => "trapdoors",
        WayType.Way_Hole_3 => "sliding panels",
        _ => kind.ToString(),
    };

    /// <summary>What the placement shows in play: a gate's label, a squad's or tower's count; nothing for a hazard.</summary>
    public static string? Label(Trap_Model placement) => placement.trapType switch
    {
        TrapType.Trap1_AddHero_Add => LabelTexts.Add(placement.number),
        TrapType.Trap1_AddHero_Mul => LabelTexts.Multiplier(placement.number),
        TrapType.Enemy1_EnemyGun or TrapType.Enemy2_Tower => placement.number.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>The words in the margin: the name, with the label for a squad or tower.</summary>
    public static string Margin(Trap_Model placement) => placement.trapType switch
    {
        TrapType.Trap1_AddHero_Add or TrapType.Trap1_AddHero_Mul => "gate " + Label(placement),
        TrapType.Enemy1_EnemyGun or TrapType.Enemy2_Tower => Of(placement.trapType) + " " + Label(placement),
        _ => Of(placement.trapType),
    };
}
