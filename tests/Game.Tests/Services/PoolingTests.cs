/*
 * Exercises the pools of PoolMgr and the timed removal of effects. Effect builds a template whose
 * objects carry an EffectPool component; tests spawn from it, step a headless world and ask the
 * pool what is still out. The timed tests use frames of 0.1 seconds and look shortly before and
 * after the moment of return. The last test covers DestroySceneObject, which destroys its object
 * and uses no pool.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.Services;

public class PoolingTests
{
    private static Template Effect(string path = "Effects/Paint") => new(path, () =>
    {
        var go = new GameObject("paint");
        go.AddComponent<EffectPool>();
        return go;
    });

    [Fact]
    public void TheFourNamedPoolsExistAndSurviveSceneLoads()
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { PoolKeys.heroes, PoolKeys.enemies, PoolKeys.bullets, PoolKeys.paints })
            Assert.NotNull(PoolMgr.Instance.GetPool(name));
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints)!;
        var effect = pool.Spawn(Effect());

        // The spawned effect has to outlive this call as well as the manager, because a pool
        // keeping destroyed objects would hand them out later.
        host.World.DestroySceneObjects();

        Assert.True(PoolMgr.Instance.gameObject.IsPersistent);
        Assert.True(effect.IsAlive);
        Assert.Same(pool, PoolMgr.Instance.GetPool(PoolKeys.paints));
    }

    [Fact]
    public void APooledEffectGoesBackTwoSecondsAfterEachSpawn()
    {
        var host = new HeadlessHost(0.1f);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints)!;
        var template = Effect();

        var effect = pool.Spawn(template);
        // The checks at 1.9 and 2.1 seconds bracket the return at 2 seconds.
        host.StepSeconds(1.9f);
        Assert.True(pool.IsSpawned(effect));
        host.StepSeconds(0.2f);
        Assert.False(pool.IsSpawned(effect));
        Assert.False(effect.activeSelf);

        // The same object comes back, so its timer must start afresh at the second spawn and not
        // run just once in its life.
        Assert.Same(effect, pool.Spawn(template));
        host.StepSeconds(1.9f);
        Assert.True(pool.IsSpawned(effect));
        host.StepSeconds(0.2f);
        Assert.False(pool.IsSpawned(effect));
    }

    [Fact]
    public void ManyEffectsInOneFrameAllReturn()
    {
        var host = new HeadlessHost(0.1f);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints)!;
        var template = Effect();
        // Three are made ahead and eight are spawned, so the pool has to grow by five; all eight
        // stay in it afterwards.
        pool.CreateSubPool(template, 3);

        var effects = Enumerable.Range(0, 8).Select(_ => pool.Spawn(template)).ToList();
        Assert.Equal(8, effects.Distinct().Count());
        host.StepSeconds(2.1f);

        Assert.All(effects, e => Assert.False(pool.IsSpawned(e)));
        Assert.Equal((0, 8), (pool.GetSubPool(template)!.SpawnedCount, pool.GetSubPool(template)!.InactiveCount));
    }

    [Fact]
    public void AnEffectDespawnedEarlyIsNotHandedBackTwice()
    {
        var host = new HeadlessHost(0.1f);
        var pool = PoolMgr.Instance.GetPool(PoolKeys.paints)!;
        var template = Effect();
        var effect = pool.Spawn(template);
        host.StepSeconds(1f);
        pool.Despawn(effect);
        // This runs past the 2-second mark of the first spawn, when a leftover timer would try to
        // return the effect again.
        host.StepSeconds(3f);
        Assert.False(pool.IsSpawned(effect));

        var again = pool.Spawn(template);
        host.StepSeconds(1.5f);
        Assert.True(pool.IsSpawned(again));
    }

    [Fact]
    public void AOneOffEffectIsDestroyedAfterItsDuration()
    {
        var host = new HeadlessHost(0.1f);
        var effect = new GameObject("burst");
        effect.AddComponent<DestroySceneObject>().duration = 0.5f;
        host.StepSeconds(0.4f);
        Assert.True(effect.IsAlive);
        host.StepSeconds(0.3f);
        Assert.False(effect.IsAlive);
    }
}
