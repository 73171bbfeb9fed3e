using Engine.Hosting;
using Engine.Settings;
using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Foundation;

namespace Tools.Balance;

/// <summary>
/// A level's first try in a campaign: how it ended, the crowd that reached the end of the road
/// (the boss's reward or the finish; 0 when it fell before), the start-crowd upgrade level the
/// campaign had bought by then and how many tries the campaign took to win the level (or gave up after).
/// </summary>
public sealed record TrialResult(int level, BotKind bot, int seed, bool boss, bool won, int heroes, int arrived, float progress, IReadOnlyList<RoadSample> road, int startCrowd, int tries);

/// <summary>A campaign's first tries, and why it stopped before the last level was won, if it did.</summary>
public sealed record CampaignResult(IReadOnlyList<TrialResult> tries, string? gaveUp);

/// <summary>The crowd's size at a point of the road.</summary>
public readonly record struct RoadSample(float z, int heroes);

/// <summary>
/// Plays the game headless in a world of its own from a fresh data folder, as a player goes
/// through it: one of the bots plays level after level, keeps its gold, buys upgrades in the
/// menu and plays a lost level again, until it wins the last level. Each level's first try is
/// the level's trial, so a level is measured with the progress a player carries there.
/// </summary>
public static class CampaignTrial
{
    /// <summary>A try that runs this long gives the campaign up.</summary>
    public const int MaxFrames = 60 * 300;

    /// <summary>A level lost this many times in a row gives the campaign up; the levels after it go unmeasured.</summary>
    public const int MaxTries = 12;

    public const int SampleEvery = 10;

    /// <summary>Plays the campaign up to the last level with the crowd size set to <paramref name="crowdSize"/>; <paramref name="firstTry"/> hears of each level's first try as it ends.</summary>
    public static CampaignResult Play(int lastLevel, BotKind kind, int seed, int crowdSize, Action firstTry)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stampede-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new HeadlessHost();
            var world = host.World;
            world.Screen.SetSize(540, 960);
            world.Settings = new SettingsStore(folder);
            // A fresh player who chose this crowd size in the settings: every other record starts as on a first run.
            world.Settings.SetString(DataKeys.gameData, SaveJson.Serialize(new GameData { CrowdPrefs = new CrowdPrefs { spawnCap = crowdSize } }));
            world.SeedRandom(seed);
            GameSetup.Register(world);
            GameSetup.Start(world, new GameStartOptions());
            var bot = new AutoplayBot(TextWriter.Null, folder, null, kind == BotKind.Human ? new HumanTouch(seed * 31) : null);
            var first = new Dictionary<int, TrialResult>();
            var tries = new Dictionary<int, int>();
            GameMode? playing = null;
            var level = 0;
            var road = new List<RoadSample>();
            var ended = false;
            var boss = false;
            var progress = 0f;
            var arrived = 0;
            string? gaveUp = null;
            // Frames of the try being played: each try has its own budget.
            var frame = 0;
            while (frame++ < MaxFrames)
            {
                bot.BeforeFrame(world);
                host.Step();
                if (world.Scenes.ActiveSceneName != SceneKeys.GamePlay || GameMode.Instance is not { } mode) continue;
                if (mode != playing)
                {
                    playing = mode;
                    level = DataManager.Instance.GameInfoPrefs.level;
                    road = [];
                    ended = false;
                    progress = 0f;
                    arrived = 0;
                    frame = 0;
                }
                if (ended || mode.heroGroup is not { } crowd || mode.gameMap is not { } map) continue;
                boss = map.DB_Map_Model?.levelSpecialType == LevelSpecialType.Boss;
                var z = crowd.transform.position.Z;
                if (map.distanceWay > 0f) progress = Math.Clamp(z / map.distanceWay, 0f, 1f);
                if (arrived == 0 && mode.gameState == GameState.GameFinish) arrived = crowd.GetTotalHero();
                if (!mode.gameOver)
                {
                    if (frame % SampleEvery == 0 && mode.gameState != GameState.Idle) road.Add(new RoadSample(z, crowd.GetTotalHero()));
                    continue;
                }
                ended = true;
                var won = mode.wonLevel;
                var heroes = won ? crowd.GetTotalHero() : 0;
                road.Add(new RoadSample(z, heroes));
                var tried = tries[level] = tries.GetValueOrDefault(level) + 1;
                if (tried == 1)
                {
                    // Upgrades are bought in the menu before the run, so the level stands as it was played.
                    first[level] = new TrialResult(level, kind, seed, boss, won, heroes, arrived, won ? 1f : progress, road, DataManager.Instance.GameInfoPrefs.levelUpgradeHero, 0);
                    firstTry();
                }
                if (won && level >= lastLevel) break;
                if (!won && tried >= MaxTries)
                {
                    gaveUp = $"level {level} lost {MaxTries} times";
                    break;
                }
            }
            if (frame > MaxFrames)
            {
                var state = GameMode.Instance is { } stuck && stuck.IsAlive ? stuck.gameState.ToString() : "none";
                gaveUp = $"a try at level {level} ran {MaxFrames} frames without an end (scene {world.Scenes.ActiveSceneName}, state {state})";
            }
            world.DestroySceneObjects();
            return new CampaignResult([.. first.Values.Select(t => t with { tries = tries[t.level] })], gaveUp);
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
