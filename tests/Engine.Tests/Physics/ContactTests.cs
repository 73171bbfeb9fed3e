/*
 * Checks what a physics step does to bodies that overlap or are told to move. Each test makes a
 * host with a 0.02 s frame, places bodies with the fixtures, steps, and compares transforms or the
 * remaining overlap. Overlap is measured by Depth straight from the colliders' present shapes, so
 * it does not depend on what the physics world has stored. Between them the cases set who is
 * pushed: moving bodies share a push, while static and kinematic ones stay put.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class ContactTests
{
    private static HeadlessHost NewHost() => new(0.02f);

    /// <summary>
    /// Gives 0 for shapes that do not overlap, so callers can compare against a small tolerance
    /// without a separate test.
    /// </summary>
    private static float Depth(Collider a, Collider b)
        => ShapeMath.Penetration(a.ComputeShape(), Vector3.Zero, b.ComputeShape(), Vector3.Zero, out _, out var depth) ? depth : 0f;

    private static Collider Body(string kind, string name, Vector3 position)
    {
        // The box is turned by 30 degrees so that its pairs are not lined up with the axes.
        Collider collider = kind switch
        {
            "capsule" => Unit(name, position),
            "sphere" => Sphere(name, position, 0.5f),
            _ => Box(name, position, Vector3.One, rotation: Yaw(30f)),
        };
        // A unit comes with its own body; the sphere and the box get one here, since without it
        // they would stand as static obstacles.
        if (collider.attachedRigidbody == null) collider.gameObject.AddComponent<Rigidbody>();
        return collider;
    }

    [Theory]
    [InlineData("capsule", "capsule")]
    [InlineData("capsule", "sphere")]
    [InlineData("sphere", "sphere")]
    [InlineData("capsule", "box")]
    [InlineData("sphere", "box")]
    [InlineData("box", "box")]
    public void TwoOverlappingMovingBodiesEndUpApart(string kindA, string kindB)
    {
        var host = NewHost();
        var a = Body(kindA, "A", Vector3.Zero);
        var b = Body(kindB, "B", new Vector3(0.3f, 0f, 0.1f));
        var midpoint = (a.transform.position + b.transform.position) / 2f;
        // Guards the test itself: bodies that started apart would pass the checks below without
        // any push.
        Assert.True(Depth(a, b) > 0.1f);

        host.Step(5);

        Assert.True(Depth(a, b) < 1e-3f, $"still {Depth(a, b)} deep");
        // Both move, half each, so the pair's midpoint stays put.
        var after = (a.transform.position + b.transform.position) / 2f;
        Assert.True(Vector3.Distance(midpoint, after) < 1e-3f);
    }

    /// <summary>
    /// With equal positions there is no line between the centres to push along, yet the units must
    /// part sideways: a height other than exactly 0 would mean one was lifted.
    /// </summary>
    [Fact]
    public void UnitsOnTheSameSpotPartAlongTheGround()
    {
        var host = NewHost();
        var a = Unit("A", new Vector3(2f, 0f, 7f));
        var b = Unit("B", new Vector3(2f, 0f, 7f));

        host.Step(3);

        Assert.True(Depth(a, b) < 1e-3f);
        Assert.Equal(0f, a.transform.position.Y);
        Assert.Equal(0f, b.transform.position.Y);
    }

    public enum Obstacle
    {
        Static,
        Kinematic,
        Trigger,
        IgnoredLayer,
    }

    [Theory]
    [InlineData(Obstacle.Static, true)]
    [InlineData(Obstacle.Kinematic, true)]
    [InlineData(Obstacle.Trigger, false)]
    [InlineData(Obstacle.IgnoredLayer, false)]
    public void AWallPushesAMovingUnitOutAndDoesNotMove(Obstacle obstacle, bool pushes)
    {
        var host = NewHost();
        // The wall is on layer 3 in every case and the unit on layer 0; only the IgnoredLayer case
        // turns that pair off.
        var wall = Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: obstacle == Obstacle.Trigger, layer: 3);
        if (obstacle == Obstacle.Kinematic) wall.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        if (obstacle == Obstacle.IgnoredLayer) World.Current.Physics.IgnoreLayerCollision(3, 0);
        // The wall reaches x = 1 and z = 1, so from (0.8, 0.2) the +x face is 0.2 away and the +z
        // face 0.8. The way out ends at x = 1 + 0.375 = 1.375 with z unchanged.
        var unit = Unit("Hero", new Vector3(0.8f, 0f, 0.2f));

        host.Step(3);

        Assert.Equal(new Vector3(0f, 1f, 0f), wall.transform.position);
        if (pushes)
        {
            // Out through the nearest face, +x, by exactly the overlap.
            Assert.Equal(1f + UnitRadius, unit.transform.position.X, 4);
            Assert.Equal(0.2f, unit.transform.position.Z, 4);
        }
        else
        {
            Assert.Equal(new Vector3(0.8f, 0f, 0.2f), unit.transform.position);
        }
    }

    /// <summary>
    /// Neither side can give way here, a static wall and a kinematic unit, so the overlap simply
    /// stays.
    /// </summary>
    [Fact]
    public void AKinematicUnitIsNotPushed()
    {
        var host = NewHost();
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var unit = Unit("Hero", new Vector3(0.8f, 0f, 0f), kinematic: true);

        host.Step(3);

        Assert.Equal(new Vector3(0.8f, 0f, 0f), unit.transform.position);
    }

    [Fact]
    public void AHeapOfUnitsSpawnedOnOneSpotSpreadsIntoACompactCrowd()
    {
        var host = NewHost();
        var center = new Vector3(0f, 0f, 50f);
        var formation = new GameObject("Formation");
        formation.transform.position = center;
        // The spawn offsets of a crowd formation: far smaller than a unit, repeating every 11.
        Vector3[] offsets =
        {
            new(0f, 0f, 0f), new(0f, 0f, 0.05f), new(-0.05f, 0f, 0.05f), new(0.05f, 0f, 0.05f), new(-0.05f, 0f, -0.05f), new(0.05f, 0f, -0.05f),
            new(0f, 0f, -0.05f), new(0.025f, 0f, 0.05f), new(-0.025f, 0f, 0.05f), new(-0.025f, 0f, -0.05f), new(0.025f, 0f, -0.05f),
        };
        var units = new List<CapsuleCollider>();
        for (var i = 0; i < 60; i++)
        {
            // Sixty units over eleven offsets put five or six on each exact spot, so the heap
            // mixes full and partial overlaps.
            var unit = Unit($"Hero{i}", center + offsets[(i + 1) % offsets.Length]);
            // As children of the formation, which is itself at z = 50, the units have local
            // positions that differ from their world ones while they are pushed.
            unit.transform.SetParent(formation.transform);
            units.Add(unit);
        }

        host.Step(60);

        // Looks at each pair once, since one deep overlap anywhere in the crowd is a failure.
        var deepest = 0f;
        for (var i = 0; i < units.Count; i++)
            for (var j = i + 1; j < units.Count; j++)
                deepest = MathF.Max(deepest, Depth(units[i], units[j]));
        Assert.True(deepest < 0.02f, $"units still overlap by {deepest}");
        // Sixty discs 0.75 wide fill a circle of radius about 3; a heap that blew apart would not.
        var farthest = units.Max(u => Vector3.Distance(u.transform.position, center));
        Assert.True(farthest < 5f, $"a unit flew {farthest} away");
        Assert.All(units, u => Assert.Equal(0f, u.transform.position.Y, 4));
    }

    [Fact]
    public void VelocityMovesOnlyBodiesThatAreNotKinematic()
    {
        var host = NewHost();
        var moving = new GameObject("Moving").AddComponent<Rigidbody>();
        moving.velocity = new Vector3(0f, 0f, 12f);
        var kinematic = new GameObject("Kinematic").AddComponent<Rigidbody>();
        kinematic.isKinematic = true;
        kinematic.velocity = new Vector3(0f, 0f, 12f);

        host.Step(10);

        // Ten frames of 0.02 s at speed 12 make 2.4.
        Assert.Equal(12f * 0.2f, moving.position.Z, 4);
        Assert.Equal(0f, kinematic.position.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovePositionTakesEffectAtTheNextStep(bool kinematic)
    {
        var host = NewHost();
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.velocity = new Vector3(1f, 0f, 0f);
        // The target is only noted here; the position read back right after is still the old one.
        body.MovePosition(new Vector3(0f, 0f, 3f));
        Assert.Equal(Vector3.Zero, body.position);

        host.Step();
        // In the step that carries out the move, velocity adds nothing: x is 0 although the
        // velocity is 1 along it.
        Assert.Equal(new Vector3(0f, 0f, 3f), body.position);

        host.Step();
        // With the request used up, velocity acts again, 1 x 0.02 = 0.02, but not on the kinematic
        // body.
        Assert.Equal(kinematic ? 0f : 0.02f, body.position.X, 5);
    }
}
