/*
 * Times the pooled spawning and despawning of 150 units in two ways: handing them back singly and
 * all at once. Run creates the pool, warms up both ways through Round, then has Measure time each
 * over 2000 rounds. Each round returns what it spawned, so the next one starts with no unit out. A
 * single byte allocated in either measurement makes the exit code 1.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Pooling;
using Engine.Resources;

namespace Bench;

/// <summary>
/// Spawns a crowd of pooled units under a scene object and hands them back, one by one and
/// all at once, once the pool holds enough. Fails when the steady state allocates.
/// </summary>
public sealed class PoolBenchmark : IBenchmark
{
    private const int CrowdSize = 150;
    private const int Rounds = 2000;

    public string Name => "pools";

    public string Description => "pooled spawn and despawn: time per round trip, managed bytes in the steady state";

    private sealed class Unit : Behaviour
    {
        public int lives;

        protected override void OnEnable() => lives++;
    }

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        var holder = new GameObject("PoolMgr");
        holder.DontDestroyOnLoad();
        var pool = holder.AddComponent<PoolManager>().CreatePool("heroes");
        var template = new Template("Heroes/Hero", BuildUnit);
        pool.CreateSubPool(template, CrowdSize);
        var crowd = new GameObject("crowd").transform;
        var spawned = new GameObject[CrowdSize];

        // Even rounds use DespawnAll and odd ones Despawn, so each path has run ten times before
        // it is measured.
        for (var i = 0; i < 20; i++) Round(pool, template, crowd, spawned, i % 2 == 0);
        host.Step();

        var oneByOne = Measure(pool, template, crowd, spawned, despawnAll: false);
        var allAtOnce = Measure(pool, template, crowd, spawned, despawnAll: true);
        Console.WriteLine($"pools: {CrowdSize} units, {Rounds} rounds");
        Console.WriteLine($"  despawn one by one: {oneByOne.nanoseconds:F0} ns per spawn and despawn, {oneByOne.bytes} bytes in all");
        Console.WriteLine($"  despawn all:        {allAtOnce.nanoseconds:F0} ns per spawn and despawn, {allAtOnce.bytes} bytes in all");
        return oneByOne.bytes > 0 || allAtOnce.bytes > 0 ? 1 : 0;
    }

    /// <summary>
    /// Factory handed to the template. The child object makes each unit a small hierarchy rather
    /// than a lone object.
    /// </summary>
    private static GameObject BuildUnit()
    {
        var go = new GameObject("hero");
        go.AddComponent<Unit>();
        new GameObject("model").transform.SetParent(go.transform);
        return go;
    }

    /// <summary>Time per spawn-and-despawn, and the managed bytes of every round together.</summary>
    private static (double nanoseconds, long bytes) Measure(Pool pool, Template template, Transform crowd, GameObject[] spawned, bool despawnAll)
    {
        var watch = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < Rounds; i++) Round(pool, template, crowd, spawned, despawnAll);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // 2000 rounds of 150 units make 300,000 trips, so a total of 30 ms comes out as 100 ns.
        const double trips = (double)Rounds * CrowdSize;
        return (watch.Elapsed.TotalNanoseconds / trips, bytes);
    }

    private static void Round(Pool pool, Template template, Transform crowd, GameObject[] spawned, bool despawnAll)
    {
        // Overwrites the references of the round before; reusing the caller's array saves
        // allocating one per round.
        for (var i = 0; i < spawned.Length; i++) spawned[i] = pool.Spawn(template, crowd);
        if (despawnAll)
        {
            // Takes no list of units, so it relies on the pool having nothing out but this
            // round's.
            pool.DespawnAll();
            return;
        }
        for (var i = spawned.Length - 1; i >= 0; i--) pool.Despawn(spawned[i]);
    }
}
