/*
 * Finds the benchmarks by reflection and turns the command line into runs and one exit code. A new
 * class that implements IBenchmark is picked up by itself, provided it has a public parameterless
 * constructor. Instances are created even for help or a single run, so constructors should stay
 * cheap.
 */
namespace Bench;

/// <summary>Runs one benchmark by name, or all of them: <c>dotnet run -c Release --project bench -- [name] [options]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length > 0 && (args[0] == "--help" || args[0] == "-h"))
        {
            Console.WriteLine("usage: bench [name] [options]");
            foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-12} {b.Description}");
            return 0;
        }
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            var chosen = benchmarks.FirstOrDefault(b => b.Name == args[0]);
            if (chosen == null)
            {
                Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: {string.Join(", ", benchmarks.Select(b => b.Name))}.");
                return 2;
            }
            return chosen.Run(args[1..]);
        }
        var code = 0;
        // The highest code wins, so 0, 1, 0 exits with 1. No name was taken off, so each benchmark
        // gets the full argument list.
        foreach (var b in benchmarks) code = Math.Max(code, b.Run(args));
        return code;
    }
}
