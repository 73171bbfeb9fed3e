/*
 * Fills a world with the demo's objects in one pass, from camera and road to crowd, gates and
 * enemies, and ends with the interface. Once Build returns, behaviours carry the scene on:
 * DemoTreadmill slides the stripes it was given, and DemoSteering moves the crowd's parent object,
 * taking heroes and count along. The count label is shared with a WorldLabelCounter that the play
 * button drives.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Demo;

/// <summary>
/// A stand-in scene built from engine parts, shown until the game's own first scene exists:
/// a road with side rails, a small crowd running down it (drag to steer), a count over the
/// crowd, two gates and an enemy squad ahead, a camera behind and above looking down the road,
/// and an interface over it all (<see cref="DemoInterface"/>).
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DemoSteering limits the crowd to its own 5.5 either side, which is not derived from this
    /// width; change both together.
    /// </summary>
    private const float RoadWidth = 14f;
    private const float RoadLength = 160f;

    public static void Build(World world)
    {
        // Start points of the animations are drawn from the world's generator, so a seeded world
        // repeats them while the order of draws stays the same.
        var random = world.Random;
        var cameraObject = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.fieldOfView = 60f;
        // From 11 up, a tilt of 32 degrees meets the road about 17.6 ahead, near z 4.6, just
        // beyond the crowd at z 2.
        cameraObject.transform.position = new Vector3(0f, 11f, -13f);
        cameraObject.transform.eulerAngles = new Vector3(32f, 0f, 0f);

        // Boxes are placed by their centre: the road's z of 160 / 2 - 20 = 60 makes it run from
        // -20 to 140. The ground's top is at -0.1 and the road's at 0, the height the figures
        // stand on.
        Box("Ground", new Vector3(0f, -0.6f, RoadLength / 2f - 20f), new Vector3(120f, 1f, RoadLength + 40f), new Color(0.42f, 0.7f, 0.38f));
        Box("Road", new Vector3(0f, -0.05f, RoadLength / 2f - 20f), new Vector3(RoadWidth, 0.1f, RoadLength), new Color(0.62f, 0.64f, 0.7f));
        // Steps from -1 to 1, one rail per side. At 7.25 out and 0.5 thick, a rail's inner face
        // meets the road's edge at 7.
        for (var side = -1; side <= 1; side += 2)
            Box("Rail", new Vector3(side * (RoadWidth / 2f + 0.25f), 0.25f, RoadLength / 2f - 20f), new Vector3(0.5f, 0.6f, RoadLength), new Color(0.95f, 0.55f, 0.2f));
        var treadmill = new GameObject("Treadmill").AddComponent<DemoTreadmill>();
        treadmill.startZ = -16f;
        treadmill.length = RoadLength;
        // Lays 20 stripes, from z -16 to 136. The wrap length of 160 is a multiple of the spacing
        // of 8, so the pattern stays even: a stripe at -16.2 comes back at 143.8, 8 beyond the one
        // at 135.8.
        for (var z = treadmill.startZ; z < treadmill.startZ + RoadLength; z += 8f)
            treadmill.stripes.Add(Box("Stripe", new Vector3(0f, 0.01f, z), new Vector3(0.35f, 0.02f, 3f), Color.white));

        var crowd = new GameObject("Crowd");
        var run = new AnimationClip("Run", 0.55f, loop: true, PoseKind.Run);
        for (var i = 0; i < 12; i++)
        {
            // One hero in the middle, six on the ring at 0.85 and the last five on the ring at
            // 1.7.
            var ring = i == 0 ? 0f : i < 7 ? 1f : 2f;
            // In radians, about 137.5 degrees a step, so neighbours in the count land on different
            // sides of the ring.
            var angle = i * 2.4f;
            var hero = new GameObject("Hero");
            hero.transform.SetParent(crowd.transform);
            hero.transform.localPosition = new Vector3(MathF.Cos(angle) * ring * 0.85f, 0f, MathF.Sin(angle) * ring * 0.85f);
            var figure = hero.AddComponent<Figure>();
            figure.bodyColor = new Color(0.18f, 0.42f, 0.95f);
            var animator = hero.AddComponent<Animator>();
            animator.AddState("Run", run);
            // The clip is shared, so a random start point keeps the heroes from running in step.
            animator.Play("Run", 0, random.value);
        }
        crowd.transform.position = new Vector3(0f, 0f, 2f);
        crowd.AddComponent<DemoSteering>();

        var label = new GameObject("Crowd Count");
        // As a child of the crowd, the count follows the steering.
        label.transform.SetParent(crowd.transform, false);
        label.transform.localPosition = new Vector3(0f, 3f, 0f);
        var text = label.AddComponent<WorldLabel>();
        text.text = "12";
        text.height = 0.9f;

        // Panels 6.4 wide centred at 3.5 either side cover 0.3 to 6.7, one gate for each half of
        // the road.
        Gate(new Vector3(-3.5f, 0f, 24f), new Color(0.25f, 0.6f, 1f, 0.55f));
        Gate(new Vector3(3.5f, 0f, 24f), new Color(1f, 0.3f, 0.3f, 0.55f));
        GateLabel(new Vector3(-3.5f, 2f, 24f), "×2");
        GateLabel(new Vector3(3.5f, 2f, 24f), "-5");

        var enemies = new GameObject("Enemies");
        var attack = new AnimationClip("Attack", 0.9f, loop: true, PoseKind.Attack);
        for (var i = 0; i < 6; i++)
        {
            var enemy = new GameObject("Enemy");
            enemy.transform.SetParent(enemies.transform);
            // Three columns at -0.9, 0 and 0.9, with integer division picking the row: enemy 4
            // stands at x 0, z 0.9.
            enemy.transform.localPosition = new Vector3((i % 3 - 1) * 0.9f, 0f, i / 3 * 0.9f);
            // Turned round to face the crowd and the camera.
            enemy.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            var figure = enemy.AddComponent<Figure>();
            figure.bodyColor = new Color(0.9f, 0.2f, 0.2f);
            figure.weapon = FigureWeapon.Sword;
            var animator = enemy.AddComponent<Animator>();
            animator.AddState("Attack", attack);
            animator.Play("Attack", 0, random.value);
        }
        enemies.transform.position = new Vector3(0f, 0f, 40f);

        // The 12 must agree with the label's text and the number of heroes, or the first press
        // would jump to a wrong count.
        DemoInterface.Build(new WorldLabelCounter(text, 12));
    }

    /// <summary>
    /// The size goes in as the scale of a box shape. The transform is returned so that the stripes
    /// can be handed to the treadmill.
    /// </summary>
    private static Transform Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Box;
        renderer.material = new Engine.Rendering.Material(color);
        return go.transform;
    }

    /// <summary>
    /// Takes the gate's middle at road level; raising each part by half its height, 1.6 of 3.2 and
    /// 1.7 of 3.4, stands it on the road.
    /// </summary>
    private static void Gate(Vector3 position, Color color)
    {
        Box("Gate", position + new Vector3(0f, 1.6f, 0f), new Vector3(6.4f, 3.2f, 0.2f), color);
        for (var side = -1; side <= 1; side += 2)
            Box("Gate Post", position + new Vector3(side * 3.2f, 1.7f, 0f), new Vector3(0.3f, 3.4f, 0.3f), Color.white);
    }

    /// <summary>
    /// The label is not a child of its gate, so moving a gate means moving both.
    /// </summary>
    private static void GateLabel(Vector3 position, string value)
    {
        var go = new GameObject("Gate Label");
        go.transform.position = position;
        var label = go.AddComponent<WorldLabel>();
        label.text = value;
        label.height = 1.2f;
    }
}
