using System.Runtime.CompilerServices;
using Game.Autoplay;
using Game.Flow;
using Game.Foundation;
using Harness;

namespace Game.Tests.Autoplay;

/// <summary>
/// Between two levels nothing may keep the level just played alive: not the world's services,
/// nor a tween on its win popup, nor the bot. Otherwise the heap a long run measures on the
/// loading screen weighs the last level, and bigger levels look like growth.
/// </summary>
public sealed class EndedLevelReleaseTests
{
    /// <summary>A gate, a squad and a tower before the finish.</summary>
    private const string Level = """
        {"dbs":{"1":{"id":1,"levelSpecialType":"None",
          "way_Models":[{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_1"},{"wayType":"Way_Finish"}],
          "trap_Models":[
            {"trapType":"Trap1_AddHero_Add","number":30,"positionX":0,"positionZ":15,"flipX":false},
            {"trapType":"Enemy1_EnemyGun","number":8,"positionX":0,"positionZ":45,"flipX":false},
            {"trapType":"Enemy2_Tower","number":4,"positionX":0,"positionZ":122,"flipX":false}],
          "healthBoss":0,"bossID":0,"decorID":0}}}
        """;

    [Fact]
    public void OnceTheLoadingScreenShowsTheEndedLevelsModeAndMapCanBeCollected()
    {
        using var harness = new GameHarness(seed: 3, levels: Level, screen: (540, 960)).Start();
        var world = harness.World;
        var bot = new AutoplayBot(TextWriter.Null, harness.Data.Path, 1);
        var played = new List<WeakReference>();
        for (var frame = 0; frame < 60 * 120 && !bot.Done; frame++)
        {
            bot.BeforeFrame(world);
            harness.Step();
            if (played.Count == 0 && world.Scenes.ActiveSceneName == SceneKeys.GamePlay) Watch(played);
        }
        Assert.True(bot.Done, "the bot played the level");
        Assert.Equal(SceneKeys.Loading, world.Scenes.ActiveSceneName);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(2, played.Count);
        Assert.All(played, w => Assert.False(w.IsAlive, $"{w.Target} of the ended level is still reachable"));
    }

    /// <summary>Once the level's map is built, weak references to its mode and map; out of line, so no local of the test holds them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Watch(List<WeakReference> played)
    {
        var mode = GameMode.Instance;
        if (mode.gameMap is not { } map) return;
        played.Add(new WeakReference(mode));
        played.Add(new WeakReference(map));
    }
}
