using Engine.Hosting;
using Engine.Settings;
using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Foundation;

namespace Tools.Balance;

/// <summary>One try at one level by one of the bots, on a seed.</summary>
public sealed record TrialResult(int level, BotKind bot, int seed, bool boss, bool won, int heroes, float progress, IReadOnlyList<RoadSample> road);

/// <summary>The crowd's size at a point of the road.</summary>
public readonly record struct RoadSample(float z, int heroes);

/// <summary>
/// Plays one level headless in a world of its own (as a player's fresh run would be set up,
/// starting at the level without saved progress), with the bot that plays well or the
/// human-like one, and records how it ended and the crowd along the road.
/// </summary>
public static class LevelTrial
{
    /// <summary>A level that runs this long is given up as lost.</summary>
    public const int MaxFrames = 60 * 300;

    public const int SampleEvery = 10;

    public static TrialResult Play(int level, BotKind kind, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stampede-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new HeadlessHost();
            var world = host.World;
            world.Screen.SetSize(540, 960);
            world.Settings = new SettingsStore(folder);
            world.Random.Seed(seed);
            GameSetup.Register(world);
            GameSetup.Start(world, new GameStartOptions { startLevel = level, firstScene = SceneKeys.GamePlay });
            var bot = new AutoplayBot(TextWriter.Null, folder, 1, kind == BotKind.Human ? new HumanTouch(seed * 31 + level) : null);
            var road = new List<RoadSample>();
            var boss = false;
            bool? won = null;
            var heroes = 0;
            var progress = 0f;
            for (var frame = 0; frame < MaxFrames && !bot.Done; frame++)
            {
                bot.BeforeFrame(world);
                host.Step();
                if (won != null || world.Scenes.ActiveSceneName != SceneKeys.GamePlay || GameMode.Instance is not { } mode) continue;
                if (mode.heroGroup is not { } crowd || mode.gameMap is not { } map) continue;
                boss = map.DB_Map_Model?.levelSpecialType == LevelSpecialType.Boss;
                var z = crowd.transform.position.Z;
                if (map.distanceWay > 0f) progress = Math.Clamp(z / map.distanceWay, 0f, 1f);
                if (mode.gameState is GameState.Win or GameState.Lose)
                {
                    won = mode.gameState == GameState.Win;
                    heroes = won.Value ? crowd.GetTotalHero() : 0;
                    if (won.Value) progress = 1f;
                    road.Add(new RoadSample(z, heroes));
                }
                else if (frame % SampleEvery == 0 && mode.gameState != GameState.Idle) road.Add(new RoadSample(z, crowd.GetTotalHero()));
            }
            world.DestroySceneObjects();
            return new TrialResult(level, kind, seed, boss, won ?? false, heroes, progress, road);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public enum BotKind
{
    Skilled,
    Human,
}
