/*
 * Checks how class names stored in brain data turn into types and instances. A ClassReference
 * holds a name, ClassRegistry resolves it against the registered classes and creates instances
 * from it, and the JSON tests carry such names through a whole brain and back. The registry is
 * static, so a class registered by one test stays known to those that run after it.
 */
using System.Text.Json;
using Engine.Hosting;
using Game.Combat;

namespace Game.Tests.Combat;

public class ClassReferenceTests
{
    /// <summary>
    /// Brains keep their settings in fields, which System.Text.Json skips unless told to include
    /// them.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Shares its simple name with Other.Unlisted, which is what makes the two collide in the
    /// registry.
    /// </summary>
    private sealed class Unlisted : AIBase
    {
        public override bool IsCondition() => true;
    }

    /// <summary>
    /// Matching is case-sensitive and limited to registered classes, so even an existing framework
    /// type such as System.IO.File gives null. Empty and null names give null too and don't throw.
    /// </summary>
    [Theory]
    [InlineData("StateDefault", typeof(StateDefault))]
    [InlineData("AtkState", typeof(AtkState))]
    [InlineData("IdleState", typeof(IdleState))]
    [InlineData("MoveState", typeof(MoveState))]
    [InlineData("WinState", typeof(WinState))]
    [InlineData("AI_Idle", typeof(AI_Idle))]
    [InlineData("AI_Move", typeof(AI_Move))]
    [InlineData("idlestate", null)]
    [InlineData("AI_Nearby", null)]
    [InlineData("System.IO.File", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyRegisteredClassesResolveByTheirExactName(string? name, Type? expected)
        => Assert.Equal(expected, new ClassReference(name).Type);

    [Fact]
    public void EachCreationMakesAFreshInstance()
    {
        var reference = ClassReference.Of<IdleState>();

        var first = ClassRegistry.Create<IState>(reference, "test");
        var second = ClassRegistry.Create<IState>(reference, "test");

        Assert.IsType<IdleState>(first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void RegisteringAClassAddsItAndAnotherClassCannotTakeItsName()
    {
        ClassRegistry.Register<Unlisted>();
        // Registering the same class again is accepted; only a different class under a taken name
        // throws.
        ClassRegistry.Register<Unlisted>();

        Assert.IsType<Unlisted>(ClassRegistry.Create<IAIBase>(new ClassReference("Unlisted"), "test"));
        var error = Assert.Throws<ArgumentException>(ClassRegistry.Register<Other.Unlisted>);
        Assert.Contains("Unlisted is already registered", error.Message);
    }

    [Fact]
    public void ABrainWrittenAsJsonNamesItsClassesAndReadsBackIntoAWorkingBrain()
    {
        var host = new HeadlessHost();
        var written = Units.Brain<IdleState>("Idle", Units.To<MoveState>("Run", ClassReference.Of<AI_Idle>()));
        written._transitions[0]._normalizedTime = 0.25f;

        var json = JsonSerializer.Serialize(written, Fields);
        Assert.Contains("\"_stateDefaultRef\":\"IdleState\"", json);
        Assert.Contains("\"_conditionsRef\":[\"AI_Idle\"]", json);
        // The closing quote matters: it rules out the runtime instance field while still allowing
        // _stateDefaultRef.
        Assert.DoesNotContain("_stateDefault\"", json);

        var read = JsonSerializer.Deserialize<Brain>(json, Fields)!;
        var unit = Units.Animated("hero", read);
        host.Step();
        // AI_Idle was recreated from its name and holds in the first frame, so the unit has
        // already left idle, with the start phase of 0.25 kept.
        Assert.IsType<MoveState>(unit.States().CurrentState);
        Assert.Equal(0.25f, unit.States().CurrentState!.NormalizedTime);
    }

    /// <summary>
    /// A reference has to be a plain JSON string; a number and an object are both refused with a
    /// message that says so.
    /// </summary>
    [Theory]
    [InlineData("{\"_stateDefaultRef\":7}")]
    [InlineData("{\"_stateDefaultRef\":{\"name\":\"IdleState\"}}")]
    public void AClassReferenceThatIsNotANameIsMalformedJson(string json)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Brain>(json, Fields));
        Assert.Contains("class name in quotes", error.Message);
    }
}
