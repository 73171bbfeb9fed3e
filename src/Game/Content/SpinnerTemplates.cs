using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Obstacles;

namespace Game.Content;

/// <summary>The traps that spin: the barrier, the big saw blade and the two maces.</summary>
public static class SpinnerTemplates
{
    public const float BarrierHalfLength = 4.5f;
    public const float BarrierHeight = 1f;
    public const float BarrierSpeed = 100f;

    public const float SawRadius = 2f;
    public const float SawCentreHeight = 1.3f;
    public const float SawSpeed = 300f;

    public const float MaceReach = 4f;
    public const float MaceBallRadius = 0.75f;
    public const float MaceHeight = 1.2f;

    /// <summary>A red and white bar on a yellow post, turning flat at hip height.</summary>
    public static GameObject Barrier()
    {
        var go = TrapTemplates.Root("Trap2_Barrier");
        var t = go.transform;
        var trap = go.AddComponent<Trap2_Barrier>();
        trap.speed = BarrierSpeed;
        Post(t, BarrierHeight + 0.45f, TrapPalette.Hazard(), TrapPalette.HazardDark());
        var root = Shapes.Child("Root", t, new Vector3(0f, BarrierHeight, 0f)).transform;
        trap.root = root;
        TrapShapes.StripedBar(root, Vector3.Zero, BarrierHalfLength * 2f, 0.36f, TrapPalette.Danger(), TrapPalette.Arrow(), 0.75f);
        Shapes.Mesh("Hub", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.5f, 0.7f), TrapPalette.HazardDark(), castsShadow: true);
        TrapShapes.TriggerChain(trap, root, new Vector3(-BarrierHalfLength, 0f, 0f), new Vector3(BarrierHalfLength, 0f, 0f), 0.3f);
        return go;
    }

    /// <summary>A big saw blade standing across the road in a slot, facing the crowd, spinning fast.</summary>
    public static GameObject SawBlade()
    {
        var go = TrapTemplates.Root("Trap3_SawBlade");
        var t = go.transform;
        var trap = go.AddComponent<Trap3_SawBlade>();
        trap.speed = SawSpeed;
        Slot(t, SawRadius * 2.3f);
        var root = Shapes.Child("Root", t, new Vector3(0f, SawCentreHeight, 0f)).transform;
        // Turned so that its own up axis runs along the road: the blade's face looks at the crowd.
        root.localEulerAngles = new Vector3(90f, 0f, 0f);
        trap.root = root;
        TrapShapes.SawBlade(root, SawRadius, TrapPalette.Steel(), TrapPalette.DarkSteel(), TrapPalette.Danger());
        // The blade is round and turns in place, so one box that never turns holds its whole reach at hero height.
        TrapShapes.TriggerBox(trap, t, new Vector3(0f, 1f, 0f), new Vector3(SawRadius * 1.9f, 2f, 0.5f));
        return go;
    }

    /// <summary>A dark post swinging one or two red spiked balls round at chest height.</summary>
    public static GameObject Mace(string name, int arms)
    {
        var go = TrapTemplates.Root(name);
        var t = go.transform;
        var trap = go.AddComponent<Trap7_Mace>();
        trap.speed = arms == 1 ? 150f : 110f;
        Post(t, MaceHeight + 0.7f, TrapPalette.DarkSteel(), TrapPalette.Danger());
        var root = Shapes.Child("Root", t, new Vector3(0f, MaceHeight, 0f)).transform;
        trap.root = root;
        // Yellow and black links and a red ball with yellow spikes: it reads on the grey road.
        var chain = TrapPalette.Hazard();
        var chainDark = TrapPalette.HazardDark();
        var ball = TrapPalette.Danger();
        var spikes = TrapPalette.Hazard();
        for (var arm = 0; arm < arms; arm++)
        {
            var side = arm == 0 ? 1f : -1f;
            for (var i = 0; i < 7; i++)
            {
                var link = Shapes.Mesh("Link", root, PrimitiveShape.Box, new Vector3(side * (0.45f + i * 0.5f), 0f, 0f), new Vector3(0.46f, 0.22f, 0.32f), i % 2 == 0 ? chain : chainDark);
                if (i % 2 == 1) link.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
            }
            var centre = new Vector3(side * MaceReach, 0f, 0f);
            SpikedBall(root, centre, ball, spikes);
            TrapShapes.TriggerSphere(trap, root, centre, MaceBallRadius + 0.15f);
            TrapShapes.TriggerChain(trap, root, new Vector3(side * 0.4f, 0f, 0f), new Vector3(side * (MaceReach - MaceBallRadius), 0f, 0f), 0.2f);
        }
        return go;
    }

    private static void SpikedBall(Transform parent, Vector3 centre, Material ball, Material spikes)
    {
        var d = MaceBallRadius * 2f;
        Shapes.Mesh("Ball", parent, PrimitiveShape.Sphere, centre, new Vector3(d, d, d), ball, castsShadow: true);
        Vector3[] directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var direction in directions)
        {
            var spike = Shapes.Mesh("Spike", parent, PrimitiveShape.Box, centre + direction * MaceBallRadius, new Vector3(0.34f, 0.34f, 0.34f), spikes, castsShadow: true);
            spike.transform.localEulerAngles = new Vector3(45f, 45f, 0f);
        }
    }

    /// <summary>A post on a round foot, in two colours, standing at the trap's centre.</summary>
    private static void Post(Transform t, float height, Material body, Material cap)
    {
        Shapes.Mesh("Foot", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.4f, 0.2f, 1.4f), TrapPalette.DarkSteel(), castsShadow: true);
        Shapes.Mesh("Post", t, PrimitiveShape.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.5f, height, 0.5f), body, castsShadow: true);
        Shapes.Mesh("Cap", t, PrimitiveShape.Cylinder, new Vector3(0f, height + 0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f), cap, castsShadow: true);
    }

    /// <summary>The dark slot in the road a blade rises from.</summary>
    internal static void Slot(Transform t, float length)
    {
        Shapes.Mesh("Slot", t, PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(length, 0.04f, 0.7f), TrapPalette.Pit());
        Shapes.Mesh("SlotRim", t, PrimitiveShape.Box, new Vector3(0f, 0.015f, 0f), new Vector3(length + 0.3f, 0.03f, 1f), TrapPalette.Hazard());
    }
}
