using Game.Data;

namespace Game.Crowd;

/// <summary>
/// The most heroes a crowd can have spawned at a level's finish: it starts at the cap (the
/// starting count plus upgrades bought in the menu fill it at most that far) and takes the
/// best gate of every row of gates. Traps and fights only take heroes away.
/// </summary>
public static class CrowdBound
{
    public static int MostSpawned(DB_Map_Model level, int spawnCap)
    {
        var spawned = spawnCap;
        var gates = new List<Trap_Model>();
        foreach (var placement in level.trap_Models)
            if (placement.trapType is TrapType.Trap1_AddHero_Add or TrapType.Trap1_AddHero_Mul) gates.Add(placement);
        gates.Sort(static (a, b) => a.positionZ.CompareTo(b.positionZ));
        var i = 0;
        while (i < gates.Count)
        {
            var z = gates[i].positionZ;
            var best = spawned;
            // Gates side by side are alternatives: only one of them is taken.
            for (; i < gates.Count && gates[i].positionZ == z; i++) best = Math.Max(best, After(spawned, gates[i], spawnCap));
            spawned = best;
        }
        return spawned;
    }

    private static int After(int spawned, Trap_Model gate, int spawnCap)
    {
        var number = gate.trapType == TrapType.Trap1_AddHero_Mul ? (gate.number - 1) * spawned : gate.number;
        var add = GainSplit.Spawned(spawned, number, spawnCap);
        return add > 0 ? spawned + add : spawned;
    }
}
