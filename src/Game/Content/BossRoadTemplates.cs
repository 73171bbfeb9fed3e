using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.Data;
using Game.Level;
using Game.Obstacles;

namespace Game.Content;

/// <summary>
/// The boss road, 80 long: the boss reward pickup across the road 10 along, the arena box at
/// 40, the arena's stone floor round the boss, who stands at 47.5 on the meeting point, so that
/// every hero the crowd sends runs into him, and the level's decor piece (a fortress wall in
/// the colours of the level's decor set) behind him. The box stands close enough that the boss
/// lies inside the reach of the crowd's pull.
/// </summary>
public static class BossRoadTemplates
{
    public const float Length = 80f;
    public const float RewardZ = 10f;
    public const float ArenaBoxZ = 40f;
    public const float BossZ = 47.5f;
    public const float DecorZ = 60f;
    public const float ArenaDiameter = 15f;

    /// <summary>
    /// The camera's boss view on its rig, which stops where the crowd met the arena box: from
    /// behind and to the right, so the crowd and the boss both stand in the picture.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(8f, 9f, -7f);

    public static readonly Vector3 CameraRotation = new(21f, -28f, 0f);

    private static readonly Color[] WallColours =
    [
        new(0.55f, 0.53f, 0.56f),
        new(0.82f, 0.66f, 0.42f),
        new(0.72f, 0.84f, 0.94f),
    ];

    public static void Register(ResourceStore resources)
    {
        for (var i = 0; i < WallColours.Length; i++)
        {
            var id = i;
            resources.Register(string.Format(ContentPaths.BossDecor, id), () => Fortress(id));
        }
        resources.Register(ContentPaths.WayBoss, () => Road(resources));
    }

    public static void Assign(GameMap map, ResourceStore resources) => map.wayPrefabs[WayType.Way_Boss] = resources.Load(ContentPaths.WayBoss)!;

    private static GameObject Road(ResourceStore resources)
    {
        var go = new GameObject("Way_Boss");
        var t = go.transform;
        RoadTemplates.Floor(t, Length);
        var spawn = Shapes.Child("SpawnPoint", t, new Vector3(0f, 0f, Length)).AddComponent<SpawnPoint>();
        Shapes.TriggerBox("BoxSpawnMap", t, new Vector3(0f, 1f, Length * 0.5f), new Vector3(16f, 4f, 1f), GameLayers.Default)
            .gameObject.AddComponent<BoxSpawnMap>();
        Reward(t);
        Arena(t);

        var box = Shapes.TriggerBox("BoxAttackBoss", t, new Vector3(0f, 1f, ArenaBoxZ), new Vector3(16f, 4f, 1f), GameLayers.Default).gameObject.AddComponent<BoxAttackBoss>();
        box.midPoint = Shapes.Child("MidPoint", t, new Vector3(0f, 0f, BossZ)).transform;

        var way = go.AddComponent<WayBoss>();
        way.spawnPoint = spawn;
        way.bossPoint = Shapes.Child("BossPoint", t, new Vector3(0f, 0f, BossZ)).transform;
        way.bossPrefabs = BossTemplates.All(resources);
        way.decorPoint = Shapes.Child("DecorPoint", t, new Vector3(0f, 0f, DecorZ)).transform;
        var decors = new Template[WallColours.Length];
        for (var i = 0; i < decors.Length; i++) decors[i] = resources.Load(string.Format(ContentPaths.BossDecor, i))!;
        way.decorPrefabs = decors;
        RoadTemplates.MarkLeftover(go, new Vector3(0f, 0f, Length));
        return go;
    }

    /// <summary>A golden arch across the road with a chest under it; its trigger is the reward object's own, so it fires once.</summary>
    private static void Reward(Transform road)
    {
        var pickup = Shapes.Child("BossReward", road, new Vector3(0f, 0f, RewardZ));
        var p = pickup.transform;
        var gold = new Material(new Color(1f, 0.78f, 0.22f));
        var glow = new Material(new Color(1f, 0.9f, 0.45f, 0.35f), unlit: true);
        var half = RoadTemplates.RoadHalfWidth - 0.6f;
        Shapes.Mesh("PostLeft", p, PrimitiveShape.Cylinder, new Vector3(-half, 2.4f, 0f), new Vector3(0.45f, 4.8f, 0.45f), gold, castsShadow: true);
        Shapes.Mesh("PostRight", p, PrimitiveShape.Cylinder, new Vector3(half, 2.4f, 0f), new Vector3(0.45f, 4.8f, 0.45f), gold, castsShadow: true);
        Shapes.Mesh("Beam", p, PrimitiveShape.Box, new Vector3(0f, 4.9f, 0f), new Vector3(half * 2f + 0.8f, 0.5f, 0.5f), gold, castsShadow: true);
        Shapes.Mesh("Curtain", p, PrimitiveShape.Box, new Vector3(0f, 2.3f, 0f), new Vector3(half * 2f, 4.6f, 0.05f), glow);
        Shapes.Mesh("Chest", p, PrimitiveShape.Box, new Vector3(0f, 6.1f, 0f), new Vector3(1.6f, 1.1f, 1f), new Material(new Color(0.6f, 0.35f, 0.16f)), castsShadow: true);
        Shapes.Mesh("Lid", p, PrimitiveShape.Box, new Vector3(0f, 6.8f, 0f), new Vector3(1.7f, 0.35f, 1.1f), gold);
        var label = Shapes.Label("Label", p, new Vector3(0f, 8f, 0f), 0.9f, new Color(1f, 0.92f, 0.5f));
        label.text = "+?";
        label.outlineColor = new Color(0.45f, 0.25f, 0f);
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.size = new Vector3(RoadTemplates.RoadHalfWidth * 2f + 1f, 4f, 1f);
        trigger.isTrigger = true;
        pickup.AddComponent<BossReward>().objReward = pickup;
    }

    /// <summary>A round stone floor with a rim and four braziers where the boss waits.</summary>
    private static void Arena(Transform road)
    {
        var stone = EnemyPalette.DarkStone();
        var rim = EnemyPalette.Stone();
        Shapes.Mesh("ArenaRim", road, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, BossZ), new Vector3(ArenaDiameter + 0.8f, 0.04f, ArenaDiameter + 0.8f), rim);
        Shapes.Mesh("Arena", road, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, BossZ), new Vector3(ArenaDiameter, 0.04f, ArenaDiameter), stone);
        var fire = new Color(1f, 0.6f, 0.15f);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -8.4f : 8.4f;
            var z = BossZ + (i < 2 ? -5f : 5f);
            Shapes.Mesh("Brazier", road, PrimitiveShape.Cylinder, new Vector3(x, 1f, z), new Vector3(0.5f, 2f, 0.5f), rim, castsShadow: true);
            Shapes.Mesh("Bowl", road, PrimitiveShape.Cylinder, new Vector3(x, 2.1f, z), new Vector3(1f, 0.3f, 1f), stone);
            var flame = Shapes.Child("Flame", road, new Vector3(x, 2.3f, z)).AddComponent<ParticleBurst>();
            flame.count = 6;
            flame.color = fire;
            flame.speed = 2f;
            flame.lifetime = 0.6f;
            flame.size = 0.35f;
            flame.spread = 20f;
            flame.gravity = -1f;
            flame.repeatInterval = 0.12f;
            flame.playOnEnable = true;
            flame.ReserveSlots();
        }
    }

    /// <summary>A fortress wall across the road behind the boss: two towers, a dark gate and red banners.</summary>
    private static GameObject Fortress(int id)
    {
        var go = new GameObject("BossDecor_" + id);
        var t = go.transform;
        var wall = new Material(WallColours[id]);
        var shade = new Material(Color.Lerp(WallColours[id], Color.black, 0.25f));
        var banner = EnemyPalette.Banner();
        Shapes.Mesh("Wall", t, PrimitiveShape.Box, new Vector3(0f, 3f, 0f), new Vector3(22f, 6f, 1.5f), wall, castsShadow: true);
        for (var i = 0; i < 9; i++)
            Shapes.Mesh("Merlon", t, PrimitiveShape.Box, new Vector3(-10f + i * 2.5f, 6.5f, 0f), new Vector3(1.2f, 1f, 1.5f), wall, castsShadow: true);
        Shapes.Mesh("Gate", t, PrimitiveShape.Box, new Vector3(0f, 2.2f, -0.8f), new Vector3(5f, 4.4f, 0.2f), new Material(new Color(0.12f, 0.09f, 0.08f)));
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Mesh("Tower", t, PrimitiveShape.Cylinder, new Vector3(side * 11.5f, 4.5f, 0f), new Vector3(3.4f, 9f, 3.4f), shade, castsShadow: true);
            Shapes.Mesh("Roof", t, PrimitiveShape.Cylinder, new Vector3(side * 11.5f, 9.3f, 0f), new Vector3(3.9f, 0.6f, 3.9f), wall, castsShadow: true);
            Shapes.Mesh("Banner", t, PrimitiveShape.Box, new Vector3(side * 5f, 3.6f, -0.8f), new Vector3(1.6f, 3.2f, 0.08f), banner);
        }
        return go;
    }
}
