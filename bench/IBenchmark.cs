namespace Bench;

/// <summary>One benchmark the runner can find by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs the benchmark, prints its figures and returns a process exit code.</summary>
    int Run(string[] args);
}
