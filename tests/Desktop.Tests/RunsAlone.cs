namespace Desktop.Tests;

/// <summary>
/// Tests that read or change what the whole process shares (its managed heap, the shipped
/// content files next to the binaries) run in this collection: after the tests that run side
/// by side, one at a time, so neither blurs the other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
