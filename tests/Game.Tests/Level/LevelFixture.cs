using System.Globalization;
using System.Text;
using Engine.Hosting;
using Game.Crowd;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Level;
using Game.Tests.Flow;
using Harness;

namespace Game.Tests.Level;

/// <summary>
/// A gameplay scene in a fresh game harness (its own data folder, a seed), its screens
/// recorded. A test may give its own level table (one level, or several) before the scene loads.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public readonly GameHarness harness;
    public readonly RecordingScreens screens = new();

    public LevelFixture(string? mapJson = null, int startHeroes = 1, int seed = 7)
    {
        harness = new GameHarness(seed, mapJson, screen: (1080, 1920)).Register();
        LevelScreens.Current = screens;
        DataManager.Instance.GameInfoPrefs.levelUpgradeHero = startHeroes;
    }

    public HeadlessHost host => harness.Host;

    public GameMode Mode => GameMode.Instance;

    public HeroGroup Crowd => Mode.heroGroup!;

    public HeroGroupFinish Finish => Crowd.GetComponent<HeroGroupFinish>()!;

    public GameMap Map => Mode.gameMap!;

    /// <summary>Loads the gameplay scene and steps until the segments laid in its first frame have started too.</summary>
    public LevelFixture Load()
    {
        host.World.Scenes.LoadScene(SceneKeys.GamePlay);
        host.Step(3);
        return this;
    }

    /// <summary>Presses tap-to-play on the main menu.</summary>
    public void Play()
    {
        screens.mainTap!();
        host.Step();
    }

    public void Dispose() => harness.Dispose();

    /// <summary>A level table of one level: its segments and its placements as (type, number, x, z).</summary>
    public static string OneLevel(string[] ways, params (string type, int number, float x, float z)[] traps)
    {
        var sb = new StringBuilder();
        sb.Append("{\"dbs\":{\"1\":{\"id\":1,\"levelSpecialType\":\"None\",\"way_Models\":[");
        sb.Append(string.Join(",", ways.Select(w => $"{{\"wayType\":\"{w}\"}}")));
        sb.Append("],\"trap_Models\":[");
        sb.Append(string.Join(",", traps.Select(t => string.Format(CultureInfo.InvariantCulture,
            "{{\"trapType\":\"{0}\",\"number\":{1},\"positionX\":{2},\"positionZ\":{3},\"flipX\":false}}", t.type, t.number, t.x, t.z))));
        sb.Append("],\"healthBoss\":0,\"bossID\":0,\"decorID\":0}}}");
        return sb.ToString();
    }
}
