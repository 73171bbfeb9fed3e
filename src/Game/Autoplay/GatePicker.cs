using Game.Crowd;
using Game.Level;
using Game.Obstacles;

namespace Game.Autoplay;

/// <summary>Picks the gate to steer for: of the nearest row of gates still ahead, the one that gives the most heroes.</summary>
public static class GatePicker
{
    /// <summary>How close in z two gates must stand to count as one row to choose from.</summary>
    public const float RowDepth = 1f;

    [ThreadStatic] private static List<Trap_AddHero>? gatesScratch;

    private static List<Trap_AddHero> gates => gatesScratch ??= new List<Trap_AddHero>();

    /// <summary>The x to steer for, or none when no gate is ahead.</summary>
    public static float? TargetX(GameMap map, HeroGroup crowd) => NextRow(map, crowd, out _, out var better, out _) ? better : null;

    /// <summary>
    /// The nearest row of gates still ahead: its z, the x of the gate that gives the most heroes
    /// and the x of the gate nearest the crowd. False when no gate is ahead.
    /// </summary>
    public static bool NextRow(GameMap map, HeroGroup crowd, out float rowZ, out float betterX, out float nearerX)
    {
        // Emptied after each look, so the scratch list keeps no gate of a level that has ended alive.
        try
        {
            return FindRow(map, crowd, out rowZ, out betterX, out nearerX);
        }
        finally
        {
            gates.Clear();
        }
    }

    private static bool FindRow(GameMap map, HeroGroup crowd, out float rowZ, out float betterX, out float nearerX)
    {
        rowZ = betterX = nearerX = 0f;
        if (map.trapParent == null) return false;
        gates.Clear();
        map.trapParent.gameObject.GetComponentsInChildren(gates);
        var z = crowd.transform.position.Z;
        var x = crowd.transform.position.X;
        rowZ = float.MaxValue;
        foreach (var gate in gates)
        {
            if (!Collectable(gate)) continue;
            var gz = gate.transform.position.Z;
            if (gz > z && gz < rowZ) rowZ = gz;
        }
        if (rowZ == float.MaxValue) return false;
        var bestGain = int.MinValue;
        var nearest = float.MaxValue;
        foreach (var gate in gates)
        {
            if (!Collectable(gate) || MathF.Abs(gate.transform.position.Z - rowZ) > RowDepth) continue;
            var gx = gate.transform.position.X;
            var gain = Gain(gate, crowd.lstHero.Count);
            if (gain > bestGain)
            {
                bestGain = gain;
                betterX = gx;
            }
            if (MathF.Abs(gx - x) < nearest)
            {
                nearest = MathF.Abs(gx - x);
                nearerX = gx;
            }
        }
        return true;
    }

    /// <summary>Heroes a gate adds to a crowd of that many spawned heroes.</summary>
    public static int Gain(Trap_AddHero gate, int spawned) => gate.multiply ? (gate.number - 1) * spawned : gate.number;

    private static bool Collectable(Trap_AddHero gate)
        => gate.addHero is { } trigger && trigger.gameObject.activeInHierarchy && trigger.box is { enabled: true };
}
