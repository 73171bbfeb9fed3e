using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Physics;
using Game.Content;
using Game.Crowd;
using Game.Foundation;
using Game.Obstacles;
using Game.Tests.Level;

namespace Game.Tests.Obstacles;

/// <summary>Levels of traps and hole lanes for tests, and the probes that touch them.</summary>
internal static class ObstacleLevel
{
    /// <summary>A level table of one level: its segments and its placements, mirrored or not.</summary>
    public static string Of(string[] ways, params (string type, float x, float z, bool flip)[] traps)
    {
        var sb = new StringBuilder();
        sb.Append("{\"dbs\":{\"1\":{\"id\":1,\"levelSpecialType\":\"None\",\"way_Models\":[");
        sb.Append(string.Join(",", ways.Select(w => $"{{\"wayType\":\"{w}\"}}")));
        sb.Append("],\"trap_Models\":[");
        sb.Append(string.Join(",", traps.Select(t => string.Format(CultureInfo.InvariantCulture,
            "{{\"trapType\":\"{0}\",\"number\":0,\"positionX\":{1},\"positionZ\":{2},\"flipX\":{3}}}", t.type, t.x, t.z, t.flip ? "true" : "false"))));
        sb.Append("],\"healthBoss\":0,\"bossID\":0,\"decorID\":0}}}");
        return sb.ToString();
    }

    /// <summary>A level of plain road with the one trap at the point.</summary>
    public static LevelFixture WithTrap(string type, float x, float z, int startHeroes = 1, bool flip = false)
        => new LevelFixture(Of(["Way_1", "Way_1", "Way_Finish"], (type, x, z, flip)), startHeroes).Load();

    /// <summary>A level whose first table segment is the lane, so its origin is at the road layout's first segment.</summary>
    public static LevelFixture WithLane(string lane, int startHeroes = 1)
        => new LevelFixture(Of([lane, "Way_1", "Way_Finish"], ("Trap1_AddHero_Add", 0f, 90f, false)), startHeroes).Load();

    public static T Find<T>(LevelFixture level) where T : class
        => level.Map.trapParent!.GetComponentsInChildrenList<T>().FirstOrDefault()
           ?? level.Map.mapParent!.GetComponentsInChildrenList<T>().First();

    public static List<T> All<T>(LevelFixture level) where T : class => level.Map.trapParent!.GetComponentsInChildrenList<T>();

    /// <summary>The trap's trigger volumes: the ones that report to it or to its jump point.</summary>
    public static List<Collider> Triggers(Component trap)
    {
        var colliders = trap.transform.GetComponentsInChildrenList<Collider>();
        return colliders.Where(c => c.isTrigger && (c.gameObject.GetComponent<TrapTrigger>() != null || c.gameObject.GetComponent<JumpPoint>() != null)).ToList();
    }

    public static Vector3 Centre(Collider collider) => collider switch
    {
        BoxCollider box => box.transform.TransformPoint(box.center),
        SphereCollider sphere => sphere.transform.TransformPoint(sphere.center),
        _ => collider.transform.position,
    };

    /// <summary>A unit of the player's skin but tagged as an enemy, belonging to no crowd.</summary>
    public static Hero Enemy(LevelFixture level)
    {
        var go = HeroTemplates.Get(level.host.World.Resources, 0).Instantiate();
        go.tag = TagKeys.Enemy;
        var hero = go.GetComponent<Hero>()!;
        hero.Init(null);
        return hero;
    }

    /// <summary>A body tagged "Player" that is no hero, such as a crowd-level volume; it logs what it touches.</summary>
    public static TouchLog Stranger()
    {
        using (World.Current.Build())
        {
            var go = new GameObject("Stranger") { tag = TagKeys.Player, layer = GameLayers.Hero };
            go.AddComponent<Rigidbody>();
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.4f;
            capsule.height = 2f;
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.isTrigger = true;
            return go.AddComponent<TouchLog>();
        }
    }

    /// <summary>Keeps the body's centre on the trigger, however the trigger moves, until it has entered it.</summary>
    public static bool Touch(LevelFixture level, GameObject body, Collider trigger, TouchLog log, int maxFrames = 40)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (log.Touched(trigger)) return true;
            body.transform.position = Centre(trigger) - new Vector3(0f, 1f, 0f);
            level.host.Step();
        }
        return log.Touched(trigger);
    }
}
