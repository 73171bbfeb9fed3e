using Engine.Randomness;
using Game.Content;

namespace Game.Data;

/// <summary>
/// Makes the levels that follow the workbook's last one, from the level number alone: the same
/// number gives the same level on every machine (integer draws from a source seeded by the
/// number, positions on a grid of whole and half units). The road is built like the workbook's
/// late levels, out of the same pieces: a gate row to start, then stretches of one to three
/// hazards between gate rows, hole lanes with nothing over their gaps, now and then an enemy
/// squad or a tower, and the best gate row at the end. Every fifth level ends at a boss. The
/// hazards between gates, the hole lanes, the squads and the bosses grow slowly with the number
/// and level off, so the levels stay winnable.
/// </summary>
public static class LevelGenerator
{
    /// <summary>The level from which the rise in difficulty is counted: the workbook's hardest stretch.</summary>
    public const int BaseLevel = 40;

    /// <summary>The difficulty stops rising this many levels after <see cref="BaseLevel"/>.</summary>
    public const int MaxRise = 50;

    /// <summary>Room in z between two things the crowd meets in turn.</summary>
    public const float Beat = 17f;

    /// <summary>The final gate row stands this far before the run's end.</summary>
    public const float FinalRowBeforeEnd = 8f;

    public const float FirstRowZ = 25f;

    /// <summary>Squads and towers wait until the crowd has passed this many gate rows and grown to meet them.</summary>
    public const int EnemiesFromRow = 3;

    /// <summary>The crowd a level starts with, before any upgrade.</summary>
    public const int StartCrowd = 1;

    /// <summary>The share of the crowd a hazard is reckoned to cost, in percent.</summary>
    public const int HazardLossPercent = 30;

    public const int MinCrowdForEnemies = 60;

    /// <summary>Road kept clear before and after a hole lane.</summary>
    public const float HoleRoom = 5f;

    /// <summary>Road kept free of hole lanes after a squad or a tower.</summary>
    public const float EnemyClearance = 50f;

    /// <summary>Traps that stand together come only once the crowd has passed this many gate rows.</summary>
    public const int HeavyFromRow = 2;

    /// <summary>Squads and towers grow from a fifth of the expected crowd up to this share, in percent.</summary>
    public const int MaxEnemySharePercent = 30;

    /// <summary>The first generated boss's health, the workbook's last boss's; later ones grow by one every other level, up to the rise's end.</summary>
    public const int MinBossHealth = 230;

    /// <summary>
    /// Before a boss the better final gate falls this short of its health and the other this
    /// much more, as in the workbook's last levels: the crowd must bring heroes of its own.
    /// </summary>
    public const int BossRowShortfall = 30;

    public const int BossRowSmallShortfall = 90;

    private const float GateX = 3f;

    /// <summary>The level for the number, kept to <see cref="LevelRules"/>.</summary>
    public static DB_Map_Model Generate(int level)
    {
        var random = new RandomSource(unchecked(level * 7919 + 104729));
        var rise = Math.Clamp(level - BaseLevel, 0, MaxRise);
        var boss = level % 5 == 0;
        var model = new DB_Map_Model
        {
            id = level,
            levelSpecialType = boss ? LevelSpecialType.Boss : LevelSpecialType.None,
            decorID = (level - 1) % 3,
            bossID = boss ? (level / 5 - 1) % BossTemplates.Count : 0,
            healthBoss = boss ? MinBossHealth + rise / 2 : 0,
        };
        LayRoad(model, random, rise, boss);
        Place(model, random, rise);
        return model;
    }

    private static void LayRoad(DB_Map_Model model, RandomSource random, int rise, bool boss)
    {
        var segments = boss ? 8 + random.Range(0, 2) : 10 + random.Range(0, 3) + Math.Min(1, rise / 60);
        // However the lanes fall, one in three of the segments between the first two and the last can still take one.
        var holes = Math.Min((segments - 1) / 3, Math.Min(3, 1 + random.Range(0, 2) + rise / 60));
        var ways = new WayType[segments];
        Array.Fill(ways, WayType.Way_1);
        // Hole lanes never come first, last or side by side, so a gate row and room to steer lie around each.
        for (var placed = 0; placed < holes;)
        {
            var at = random.Range(2, segments - 1);
            if (ways[at] != WayType.Way_1 || ways[at - 1] != WayType.Way_1 || ways[at + 1] != WayType.Way_1) continue;
            ways[at] = HoleTemplates.Kinds[random.Range(0, HoleTemplates.Kinds.Length)];
            placed++;
        }
        foreach (var way in ways) model.way_Models.Add(new Way_Model(way));
        model.way_Models.Add(new Way_Model(boss ? WayType.Way_Boss : WayType.Way_Finish));
    }

    private static void Place(DB_Map_Model model, RandomSource random, int rise)
    {
        var end = RoadLayout.RunEnd(model.way_Models);
        var finalRow = end - FinalRowBeforeEnd;
        var placements = model.trap_Models;
        // The crowd a player who takes the better gates may expect, so squads are sized to it.
        var crowd = GateRow(placements, random, FirstRowZ, row: 0, StartCrowd);
        var z = FirstRowZ + Beat;
        var row = 1;
        var enemies = 0;
        var maxEnemies = 1 + Math.Min(1, rise / 80);
        while (true)
        {
            var hazards = 1 + (random.Range(0, 100) < 40 + rise / 2 ? 1 : 0);
            for (var i = 0; i < hazards; i++)
            {
                z = Clear(model.way_Models, z, Piece.Depth);
                if (z + Piece.Depth > finalRow - Beat) break;
                // A crowd that has just fought stands bunched in the middle: no squad right before a hole lane.
                if (row >= EnemiesFromRow && crowd >= MinCrowdForEnemies && enemies < maxEnemies && Clear(model.way_Models, z, EnemyClearance) == z && random.Range(0, 100) < 25)
                {
                    crowd -= Enemy(placements, random, z, crowd, rise);
                    enemies++;
                }
                else
                {
                    Hazard(placements, random, z, heavy: row >= HeavyFromRow);
                    crowd = crowd * (100 - HazardLossPercent) / 100;
                }
                z += Beat + Piece.Depth;
            }
            z = Clear(model.way_Models, z, 0f);
            if (z > finalRow - Beat) break;
            crowd = GateRow(placements, random, z, row++, crowd);
            z += Beat;
        }
        FinalRow(placements, random, finalRow, (int)model.healthBoss);
    }

    /// <summary>
    /// The first z at or after the given one from which the next depth of road is clear of every
    /// hole lane, with room before and after it: the crowd crosses a lane with nothing else to
    /// dodge, as in the workbook.
    /// </summary>
    private static float Clear(IReadOnlyList<Way_Model> ways, float z, float depth)
    {
        var start = RoadLayout.FirstSegmentZ;
        foreach (var way in ways)
        {
            var length = RoadLayout.LengthOf(way.wayType);
            if (LevelRules.Gap(way.wayType) != null && z + depth > start - HoleRoom && z < start + length + HoleRoom) z = start + length + HoleRoom;
            start += length;
        }
        return z;
    }

    /// <summary>Places a gate row; answers the crowd after it when the better gate is taken.</summary>
    private static int GateRow(List<Trap_Model> placements, RandomSource random, float z, int row, int crowd)
    {
        if (row >= EnemiesFromRow && random.Range(0, 100) < 15)
        {
            var bonus = 25 + 5 * Math.Min(row, 3);
            placements.Add(new Trap_Model(TrapType.Trap1_AddHero_Add, bonus, 0f, z, false));
            return crowd + bonus;
        }
        var multiply = row % 3 == 2 ? 3 : 2;
        var add = row == 0 ? 12 : Math.Min(40, 20 + 5 * row);
        var addLeft = random.Range(0, 2) == 0;
        placements.Add(new Trap_Model(addLeft ? TrapType.Trap1_AddHero_Add : TrapType.Trap1_AddHero_Mul, addLeft ? add : multiply, -GateX, z, false));
        placements.Add(new Trap_Model(addLeft ? TrapType.Trap1_AddHero_Mul : TrapType.Trap1_AddHero_Add, addLeft ? multiply : add, GateX, z, false));
        return Math.Max(crowd + add, crowd * multiply);
    }

    private static void FinalRow(List<Trap_Model> placements, RandomSource random, float z, int bossHealth)
    {
        var bigLeft = random.Range(0, 2) == 0;
        var big = bossHealth > 0 ? bossHealth - BossRowShortfall : 80;
        var small = bossHealth > 0 ? bossHealth - BossRowSmallShortfall : 40;
        placements.Add(new Trap_Model(TrapType.Trap1_AddHero_Add, bigLeft ? big : small, -GateX, z, false));
        placements.Add(new Trap_Model(TrapType.Trap1_AddHero_Add, bigLeft ? small : big, GateX, z, false));
    }

    /// <summary>Places a squad or a tower sized to a share of the expected crowd; answers the heroes it costs.</summary>
    private static int Enemy(List<Trap_Model> placements, RandomSource random, float z, int crowd, int rise)
    {
        var share = Math.Min(MaxEnemySharePercent, 20 + rise / 10);
        var units = Math.Clamp(crowd * share / 100, 5, 60);
        if (random.Range(0, 2) == 0)
            placements.Add(new Trap_Model(TrapType.Enemy1_EnemyGun, units, 0f, z, false));
        else
            // A tower sinks a level per hero, and its levels cost the crowd alike.
            placements.Add(new Trap_Model(TrapType.Enemy2_Tower, Math.Min(35, units), 0f, z, false));
        return units;
    }

    private static void Hazard(List<Trap_Model> placements, RandomSource random, float z, bool heavy)
    {
        var pieces = heavy ? Piece.All[random.Range(0, Piece.All.Length)] : Piece.Light[random.Range(0, Piece.Light.Length)];
        var mirror = random.Range(0, 2) == 0;
        foreach (var piece in pieces)
        {
            // A mirrored piece stands on the other side; a hammer swings in from its own edge.
            var x = mirror && piece.x != 0f ? -piece.x : piece.x;
            var flip = piece.trapType == TrapType.Trap6_Hammer ? x > 0f : piece.flipX;
            placements.Add(new Trap_Model(piece.trapType, 0, x, z + piece.dz, flip));
        }
    }

    /// <summary>A hazard as the workbook sets them: one trap, or a few standing together, each at its x and a little further on.</summary>
    private readonly record struct Piece(TrapType trapType, float x, float dz, bool flipX = false)
    {
        /// <summary>The most z a group of pieces takes.</summary>
        public const float Depth = 8f;

        public static readonly Piece[][] All =
        [
            [new(TrapType.Trap2_Barrier, -3f, 0f)],
            [new(TrapType.Trap3_SawBlade, 3f, 0f)],
            [new(TrapType.Trap3_SawBlade, 0f, 0f)],
            [new(TrapType.Trap9_Spike, 3f, 0f)],
            [new(TrapType.Trap6_Hammer, -7f, 0f)],
            [new(TrapType.Trap6_Hammer, -7f, 0f), new(TrapType.Trap6_Hammer, 7f, 8f)],
            [new(TrapType.Trap7_Mace_1, 3.5f, 0f)],
            [new(TrapType.Trap7_Mace_2, -3.5f, 0f)],
            [new(TrapType.Trap8_Axe, 0f, 0f)],
            [new(TrapType.Trap8_Axe, -2f, 0f), new(TrapType.Trap8_Axe, 2f, 6f)],
            [new(TrapType.Trap10_Wall_1, 3.5f, 0f)],
            [new(TrapType.Trap10_Wall_2, 0f, 0f)],
            [new(TrapType.Trap11_SawBlade, 3.2f, 0f)],
            [new(TrapType.Trap12_SawBlade, 2.5f, 0f)],
            [new(TrapType.Trap4_Jump, 3f, 0f), new(TrapType.Trap9_Spike, 3f, 6f), new(TrapType.Trap9_Spike, -3f, 6f)],
        ];

        /// <summary>The single traps of <see cref="All"/>, for a crowd still small.</summary>
        public static readonly Piece[][] Light = [.. All.Where(group => group.Length == 1)];
    }
}
