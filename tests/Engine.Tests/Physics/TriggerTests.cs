/*
 * Runs small scenes through a headless host and checks which trigger events the physics step
 * delivers, to whom and in what order. A test builds a host, places boxes, spheres and units from
 * the shared fixtures, attaches ContactLog components, steps, and compares the text logged as
 * Enter, Stay or Exit plus the other object's name. The host comes before the objects because
 * creating one replaces World.Current, through which layer settings are reached. Step(n) runs n
 * frames of one physics step each, so a contact that holds logs one entry per step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    // One frame of 0.02 s is exactly one physics step.
    private static HeadlessHost NewHost() => new(0.02f);

    /// <summary>
    /// The hero is moved by hand before each step, so the outcome depends on where it stands when
    /// the step runs and not on the path between. Both sides are logged to show that the events
    /// mirror each other.
    /// </summary>
    [Fact]
    public void EnterFiresOncePerContactOnBothObjectsStayRepeatsAndExitFollowsSeparation()
    {
        var host = NewHost();
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 1f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        var hero = Unit("Hero", new Vector3(0f, 0f, -5f), kinematic: true);
        var heroLog = hero.gameObject.AddComponent<ContactLog>();
        // The gate spans z from -0.5 to 0.5. So -5 is outside, 0 enters, 0.2 and -0.3 stay, 3
        // exits, 5 is silent, 0.1 enters as a new contact and -4 exits by jumping straight out.
        float[] heroZ = { -5f, 0f, 0.2f, -0.3f, 3f, 5f, 0.1f, -4f };
        var gateSaw = new List<string>();
        var heroSaw = new List<string>();

        foreach (var z in heroZ)
        {
            hero.transform.position = new Vector3(0f, 0f, z);
            // Clearing before the step leaves just that step's events in the log, so each joined
            // string stands for one position and an empty string means nothing was reported.
            gateLog.log.Clear();
            heroLog.log.Clear();
            host.Step();
            gateSaw.Add(string.Join(",", gateLog.log));
            heroSaw.Add(string.Join(",", heroLog.log));
        }

        Assert.Equal(new[] { "", "Enter Hero", "Stay Hero", "Stay Hero", "Exit Hero", "", "Enter Hero", "Exit Hero" }, gateSaw);
        Assert.Equal(new[] { "", "Enter Gate", "Stay Gate", "Stay Gate", "Exit Gate", "", "Enter Gate", "Exit Gate" }, heroSaw);
    }

    /// <summary>
    /// A contact belongs to the pair of colliders and not to the handler: a log added after the
    /// Enter gets no Enter of its own and joins at the next Stay.
    /// </summary>
    [Fact]
    public void AHandlerAddedDuringAContactHearsItInTurnWithTheOthers()
    {
        var host = NewHost();
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 1f), trigger: true);
        var first = gate.gameObject.AddComponent<ContactLog>();
        var hero = Unit("Hero", Vector3.Zero, kinematic: true);
        host.Step();
        var second = gate.gameObject.AddComponent<ContactLog>();
        // Shared by both handlers and filled from onStay alone. The pair is in contact for a Stay
        // just once after the second log is added, so the list holds one entry per log, in the
        // order they were added.
        var order = new List<ContactLog>();
        first.onStay = () => order.Add(first);
        second.onStay = () => order.Add(second);
        // A plain behaviour added beside them hears nothing and stops no one.
        gate.gameObject.AddComponent<Idle>();

        host.Step();
        // The gate ends at z 0.5, so 6 is well clear and the next step gives the Exit to both
        // logs.
        hero.transform.position = new Vector3(0f, 0f, 6f);
        host.Step();

        Assert.Equal(new[] { "Enter Hero", "Stay Hero", "Exit Hero" }, first.log);
        Assert.Equal(new[] { "Stay Hero", "Exit Hero" }, second.log);
        Assert.Equal(new[] { first, second }, order);
    }

    private sealed class Idle : Behaviour
    {
    }

    /// <summary>
    /// A pair is reported when at least one side is a trigger and at least one side has a rigid
    /// body; the two may be on the same side or on opposite ones. The last two rows each remove one
    /// of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)]   // trigger volume, body on the other
    [InlineData(true, true, true, false, true)]    // trigger against trigger
    [InlineData(false, true, true, false, true)]   // solid body entering a trigger
    [InlineData(true, false, true, false, false)]  // no rigid body on either side
    [InlineData(false, true, false, true, false)]  // two solids never report triggers
    public void ATriggerContactNeedsATriggerAndARigidBody(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool reported)
    {
        var host = NewHost();
        var a = Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), aTrigger);
        // The sphere reaches from x 0 to 1 and the box from -1 to 1, so the shapes overlap in
        // every row and the flags alone decide whether anything is reported.
        var b = Sphere("B", new Vector3(0.5f, 0f, 0f), 0.5f, bTrigger);
        if (aBody) a.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        if (bBody) b.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var logA = a.gameObject.AddComponent<ContactLog>();
        var logB = b.gameObject.AddComponent<ContactLog>();

        // Three steps give one Enter and two Stays for a reported pair, and would also reveal an
        // unreported pair that only showed up late.
        host.Step(3);

        Assert.Equal(reported ? new[] { "Enter B", "Stay B", "Stay B" } : Array.Empty<string>(), logA.log);
        Assert.Equal(reported ? new[] { "Enter A", "Stay A", "Stay A" } : Array.Empty<string>(), logB.log);
    }

    /// <summary>
    /// The rigid body sits on the parent and neither child has its own, so this covers both finding
    /// the body up the hierarchy and treating the two children as parts of one body.
    /// </summary>
    [Fact]
    public void ABodyOnAParentCountsAndCollidersOfOneBodyIgnoreEachOther()
    {
        var host = NewHost();
        var crowd = new GameObject("Crowd");
        crowd.AddComponent<Rigidbody>().isKinematic = true;
        var member = Sphere("Member", Vector3.Zero, 0.5f);
        member.transform.SetParent(crowd.transform);
        var sensor = Sphere("Sensor", Vector3.Zero, 2f, trigger: true);
        sensor.transform.SetParent(crowd.transform);
        var sensorLog = sensor.gameObject.AddComponent<ContactLog>();
        // The gate has no rigid body, so it can hear the two spheres only through the one on their
        // parent.
        var gate = Box("Gate", Vector3.Zero, Vector3.One, trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();

        host.Step();

        Assert.Equal(new[] { "Enter Member", "Enter Sensor" }, gateLog.log);
        // The sensor also overlaps the member, yet logs just the gate, because both spheres hang
        // under the same body.
        Assert.Equal(new[] { "Enter Gate" }, sensorLog.log);
    }

    public enum DropOut
    {
        DeactivateObject,
        DeactivateParent,
        DisableCollider,
        Destroy,
    }

    /// <summary>
    /// Whichever way the hero vanishes, the gate must get exactly one Exit, or code that counts who
    /// is inside would drift.
    /// </summary>
    [Theory]
    [InlineData(DropOut.DeactivateObject)]
    [InlineData(DropOut.DeactivateParent)]
    [InlineData(DropOut.DisableCollider)]
    [InlineData(DropOut.Destroy)]
    public void AColliderThatDropsOutWhileInsideReportsExit(DropOut how)
    {
        var host = NewHost();
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 1f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        var group = new GameObject("Group");
        var hero = Unit("Hero", Vector3.Zero);
        // The parent lets one case switch the hero off from above, without touching the hero's own
        // active flag.
        hero.transform.SetParent(group.transform);
        var heroLog = hero.gameObject.AddComponent<ContactLog>();
        // Two steps bring the contact to a settled Stay, so that what follows can come only from
        // the drop-out.
        host.Step(2);
        Assert.Equal(new[] { "Enter Hero", "Stay Hero" }, gateLog.log);

        switch (how)
        {
            case DropOut.DeactivateObject: hero.gameObject.SetActive(false); break;
            case DropOut.DeactivateParent: group.SetActive(false); break;
            case DropOut.DisableCollider: hero.enabled = false; break;
            default: GameObject.Destroy(hero.gameObject); break;
        }
        // The first three cases exit on the first of these steps, and the second shows that the
        // Exit isn't repeated. Destroy needs both: a Stay on the first, then the Exit on the
        // second.
        host.Step(2);

        // A destroy is carried out at the end of the frame, so the hero is still there for that frame's step.
        var stays = how == DropOut.Destroy ? 2 : 1;
        Assert.Equal(new[] { "Enter Hero" }.Concat(Enumerable.Repeat("Stay Hero", stays)).Append("Exit Hero"), gateLog.log);
        // A deactivated or destroyed side has no enabled behaviours left to tell.
        Assert.Equal(how == DropOut.DisableCollider ? "Exit Gate" : "Stay Gate", heroLog.log[^1]);

        if (how == DropOut.Destroy) return;
        // All three switches are set back without asking which was used, since setting one to the
        // value it already has changes nothing. The contact ended with an Exit, so the next step
        // reports a new Enter.
        hero.enabled = true;
        hero.gameObject.SetActive(true);
        group.SetActive(true);
        host.Step();
        Assert.Equal("Enter Hero", gateLog.log[^1]);
    }

    /// <summary>
    /// Overlaps found in a step are checked again as they are delivered: once a handler switches
    /// the gate off, the remaining pairs of that same step are dropped.
    /// </summary>
    [Fact]
    public void AVolumeThatDeactivatesItselfOnEnterFiresOnceForAWholeCrowd()
    {
        var host = NewHost();
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 1f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        // Runs inside the delivery of the first Enter, while Hero1 and Hero2 also stand in the
        // gate, which spans x from -3 to 3.
        gateLog.onEnter = _ => gate.gameObject.SetActive(false);
        var heroes = new List<ContactLog>();
        for (var i = 0; i < 3; i++)
            heroes.Add(Unit($"Hero{i}", new Vector3(i - 1f, 0f, 0f)).gameObject.AddComponent<ContactLog>());

        host.Step(3);

        // The gate gets no Exit of its own because it is inactive by then, so its log stays at one
        // entry although Hero0 hears it leave.
        Assert.Single(gateLog.log);
        Assert.Equal("Enter Hero0", gateLog.log[0]);
        // The hero whose contact was delivered hears the gate leave; the others never met it.
        Assert.Equal(new[] { "Enter Gate", "Exit Gate" }, heroes[0].log);
        Assert.Empty(heroes[1].log);
        Assert.Empty(heroes[2].log);
    }

    /// <summary>
    /// Destroying takes effect at the end of the frame, so unlike deactivating, it doesn't cut the
    /// step short: all three heroes enter in step one, all three exit in step two, and step three
    /// adds nothing.
    /// </summary>
    [Fact]
    public void ATrapThatDestroysWhatItTouchesHearsEachExitOnce()
    {
        var host = NewHost();
        var trap = Box("Trap", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 1f), trigger: true);
        var trapLog = trap.gameObject.AddComponent<ContactLog>();
        trapLog.onEnter = other => GameObject.Destroy(other.gameObject);
        for (var i = 0; i < 3; i++) Unit($"Hero{i}", new Vector3(i - 1f, 0f, 0f));

        host.Step(3);

        Assert.Equal(new[] { "Enter Hero0", "Enter Hero1", "Enter Hero2", "Exit Hero0", "Exit Hero1", "Exit Hero2" }, trapLog.log);
    }

    [Fact]
    public void IgnoredLayerPairsNeverTrigger()
    {
        var host = NewHost();
        // Set as (8, 9) here and read back below as (9, 8): the pair has no order.
        World.Current.Physics.IgnoreLayerCollision(8, 9);
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 1f), trigger: true, layer: 9);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        Unit("Ignored", new Vector3(-1f, 0f, 0f), layer: 8);
        // Stands in the same gate on a layer that isn't ignored, which proves that the gate works
        // and that the other unit's silence comes from the layer rule.
        Unit("Seen", new Vector3(1f, 0f, 0f), layer: 0);

        host.Step();

        Assert.True(World.Current.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(new[] { "Enter Seen" }, gateLog.log);
    }

    [Fact]
    public void AFreshWorldStartsWithFreshPhysics()
    {
        // The returned host isn't kept, as creating it is enough to make its world current. The
        // next NewHost call replaces that world, and the ignored pair must not carry over.
        NewHost();
        World.Current.Physics.IgnoreLayerCollision(8, 9);
        var host = NewHost();
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 1f), trigger: true, layer: 9);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        Unit("Hero", Vector3.Zero, layer: 8);

        host.Step();

        Assert.False(World.Current.Physics.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(new[] { "Enter Hero" }, gateLog.log);
    }

    /// <summary>
    /// A pooled object handed back and out again within one frame, or a collider switched off
    /// and on, is a new contact: the old one exits and the new one enters, as if a step had
    /// passed between them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AColliderSwitchedOffAndOnBetweenTwoStepsExitsAndEntersAgain(bool wholeObject)
    {
        var host = NewHost();
        var saw = Box("Saw", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var sawLog = saw.gameObject.AddComponent<ContactLog>();
        var hero = Unit("Hero", Vector3.Zero, kinematic: true);
        // Makes the contact exist first; its Enter is then cleared so the log holds only what the
        // switching causes.
        host.Step();
        sawLog.log.Clear();

        if (wholeObject)
        {
            hero.gameObject.SetActive(false);
            hero.gameObject.SetActive(true);
        }
        else
        {
            hero.enabled = false;
            hero.enabled = true;
        }
        // The first step delivers both Exit and Enter, the second the Stay. Comparing overlaps
        // alone would miss the switch, since the hero is inside before and after it.
        host.Step(2);

        Assert.Equal(new[] { "Exit Hero", "Enter Hero", "Stay Hero" }, sawLog.log);
    }

    /// <summary>
    /// Counterpart to the test above: only a real change of state breaks a contact, so redundant
    /// assignments must give a plain Stay and no Exit and Enter pair.
    /// </summary>
    [Fact]
    public void SettingACollidersEnabledToWhatItAlreadyIsKeepsTheContact()
    {
        var host = NewHost();
        var saw = Box("Saw", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var sawLog = saw.gameObject.AddComponent<ContactLog>();
        var hero = Unit("Hero", Vector3.Zero, kinematic: true);
        host.Step();
        sawLog.log.Clear();

        hero.enabled = true;
        hero.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(new[] { "Stay Hero" }, sawLog.log);
    }

    /// <summary>
    /// Separates two layer settings: ignoring triggers silences the reports of a pair, while
    /// ignoring collisions would also stop the pushing.
    /// </summary>
    [Fact]
    public void SilentLayerPairsStillPushApartButReportNoTrigger()
    {
        var host = NewHost();
        World.Current.Physics.IgnoreLayerTriggers(8, 8);
        var a = Unit("A", new Vector3(0f, 0f, 0f), layer: 8);
        var b = Unit("B", new Vector3(0.3f, 0f, 0f), layer: 8);
        var senseA = Sphere("SenseA", Vector3.Zero, 1f, trigger: true, layer: 8);
        // Under A the sensor belongs to A's body, so it doesn't report A itself and moves along
        // when A is pushed.
        senseA.transform.SetParent(a.transform, worldPositionStays: true);
        var logA = a.gameObject.AddComponent<ContactLog>();
        var logB = b.gameObject.AddComponent<ContactLog>();
        // Layer 9 is outside the silent pair, so the gate still hears all three colliders on layer
        // 8, the sensor included.
        var gate = Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 1f), trigger: true, layer: 9);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();

        host.Step();

        Assert.True(World.Current.Physics.GetIgnoreLayerTriggers(8, 8));
        Assert.False(World.Current.Physics.GetIgnoreLayerCollision(8, 8));
        // The units start 0.3 apart, so a gap above 0.5 can come only from the solver pushing
        // them.
        Assert.True(b.transform.position.X - a.transform.position.X > 0.5f, "solid contacts of a silent pair still push");
        Assert.DoesNotContain(logA.log, e => e.Contains('B'));
        Assert.DoesNotContain(logB.log, e => e.Contains("SenseA"));
        // Sorted because this test is about who is reported, not in which order.
        Assert.Equal(new[] { "Enter A", "Enter B", "Enter SenseA" }, gateLog.log.Order());

        // With the silence lifted, the overlap that was there all along counts as new and gives an
        // Enter, not a Stay.
        World.Current.Physics.IgnoreLayerTriggers(8, 8, ignore: false);
        host.Step();

        Assert.Contains("Enter SenseA", logB.log);
    }

    public enum Spread
    {
        AlongX,
        AlongY,
        AlongZ,
    }

    /// <summary>A crowd strung out along any one axis: each sensor meets exactly its two neighbours.</summary>
    [Theory]
    [InlineData(Spread.AlongX)]
    [InlineData(Spread.AlongY)]
    [InlineData(Spread.AlongZ)]
    public void ACrowdPackedAlongAnyAxisMeetsExactlyItsNeighbours(Spread spread)
    {
        var host = NewHost();
        const int count = 40;
        var logs = new ContactLog[count];
        // A unit vector along the chosen axis; subtracting it from One below gives a mask that
        // keeps the scatter off that axis and so leaves the spacing exact.
        var step = spread switch { Spread.AlongX => Vector3.UnitX, Spread.AlongY => Vector3.UnitY, _ => Vector3.UnitZ };
        for (var i = 0; i < count; i++)
        {
            // A little scatter across the other axes keeps them from lining up exactly.
            var across = new Vector3(0.01f * (i % 3), 0.01f * (i % 2), 0.01f * (i % 5)) * (Vector3.One - step);
            // Centres are 0.5 apart and two radii add up to 0.6, so neighbours overlap, while the
            // next but one, at 1.0, is out of reach. The scatter of at most 0.04 per axis changes
            // neither.
            var sensor = Sphere("S" + i, step * (0.5f * i) + across, 0.3f, trigger: true);
            sensor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
            logs[i] = sensor.gameObject.AddComponent<ContactLog>();
        }

        host.Step();

        for (var i = 0; i < count; i++)
        {
            var expected = new List<string>();
            // The two ends of the row have one neighbour each, which the bounds checks here and
            // below allow for.
            if (i > 0) expected.Add("Enter S" + (i - 1));
            if (i < count - 1) expected.Add("Enter S" + (i + 1));
            Assert.Equal(expected.Order(), logs[i].log.Order());
        }
    }

    /// <summary>A unit pushed out of a wall into a trigger beside it enters that trigger in the same step, on either side.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void AUnitPushedIntoATriggerEntersItInTheSameStep(float side)
    {
        var host = NewHost();
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // On the tested side the wall ends at 1 and the gate runs from 1.5 to 2, which leaves a
        // gap of 0.5 that the pushed unit must reach across.
        var gate = Box("Gate", new Vector3(0f, 1f, side * 1.75f), new Vector3(2f, 2f, 0.5f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        var unit = Unit("Hero", new Vector3(0f, 0f, side * 0.9f));

        host.Step();

        // The unit ends with its surface touching the wall face at 1. Triggers must therefore be
        // tested against positions after the push, or the Enter would come a step late.
        Assert.Equal(side * (1f + UnitRadius), unit.transform.position.Z, 4);
        Assert.Equal(new[] { "Enter Hero" }, gateLog.log);
    }

    /// <summary>Volumes far larger than a hero (a whole road's trigger) meet every unit inside them and one another, whatever their registration order.</summary>
    [Fact]
    public void HugeVolumesMeetEveryUnitInsideAndEachOther()
    {
        var host = NewHost();
        var before = Box("Before", new Vector3(0f, 1f, 50f), new Vector3(40f, 4f, 120f), trigger: true);
        // This body is what lets the two volumes report each other, as the other one has none. The
        // units bring their own.
        before.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var beforeLog = before.gameObject.AddComponent<ContactLog>();
        // Places the units from x -6 to 6 and z 0 to 80, all inside volumes that span x -20 to 20
        // and z -10 to 110. One volume is created before them and one after, to cover both orders.
        for (var i = 0; i < 5; i++) Unit("U" + i, new Vector3(i * 3f - 6f, 0f, i * 20f), kinematic: true);
        var after = Box("After", new Vector3(0f, 1f, 50f), new Vector3(40f, 4f, 120f), trigger: true);
        var afterLog = after.gameObject.AddComponent<ContactLog>();

        host.Step();

        Assert.Equal(new[] { "Enter After", "Enter U0", "Enter U1", "Enter U2", "Enter U3", "Enter U4" }, beforeLog.log.Order());
        Assert.Equal(new[] { "Enter Before", "Enter U0", "Enter U1", "Enter U2", "Enter U3", "Enter U4" }, afterLog.log.Order());
    }
}
