/*
 * Wraps a game harness for the interface tests: it starts the game straight in the gameplay scene,
 * steps it to the main menu and offers short ways to tap, step and look up objects. Host, World
 * and Data come from this session's harness, whereas Info and Sounds go through static properties
 * of the running game. With two sessions alive, those two therefore do not depend on which session
 * is asked. Disposing the session disposes the harness.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;
using Harness;

namespace Game.Tests.UI;

/// <summary>
/// The game started the way a host starts it, in a harness with a data folder of its own,
/// stepped until the gameplay scene shows its main menu. Gold and levels can be set before the scene is used.
/// </summary>
internal sealed class UiSession : IDisposable
{
    /// <summary>
    /// Ten levels with keys from 1 and ids from 0, each with nothing but a finish. Keys 5, 8 and 10
    /// are boss levels, so four plain levels come before the first boss.
    /// </summary>
    public const string FourLevelsThenBoss = """
        {"dbs":{
          "1":{"id":0,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":0},
          "2":{"id":1,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":1},
          "3":{"id":2,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":2},
          "4":{"id":3,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":0},
          "5":{"id":4,"levelSpecialType":"Boss","way_Models":[{"wayType":"Way_Finish"}],"decorID":1},
          "6":{"id":5,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":2},
          "7":{"id":6,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":0},
          "8":{"id":7,"levelSpecialType":"Boss","way_Models":[{"wayType":"Way_Finish"}],"decorID":1},
          "9":{"id":8,"levelSpecialType":"None","way_Models":[{"wayType":"Way_Finish"}],"decorID":2},
          "10":{"id":9,"levelSpecialType":"Boss","way_Models":[{"wayType":"Way_Finish"}],"decorID":0}}}
        """;

    private readonly GameHarness harness;

    public UiSession(AdAvailability ads = AdAvailability.Rewarded, string? map = null, float frameTime = HeadlessHost.DefaultFrameTime, (int width, int height)? screen = null)
    {
        // A null map keeps the shipped level table, and a null screen keeps the world's default
        // size.
        harness = new GameHarness(levels: map, screen: screen, frameTime: frameTime)
            .Start(new GameStartOptions { ads = ads, firstScene = SceneKeys.GamePlay });
        // The scene needs a few frames before its main menu is up, and the tests rely on finding
        // it there.
        Host.Step(3);
    }

    public HeadlessHost Host => harness.Host;

    public World World => Host.World;

    public TempDataFolder Data => harness.Data;

    public GameInfoPrefs Info => DataManager.Instance.GameInfoPrefs;

    /// <summary>
    /// The cast holds because the harness runs a headless host, whose application records sounds.
    /// </summary>
    public IReadOnlyList<string> Sounds => ((HeadlessApplication)Application.services).recordedAudio.Played;

    public void ClearSounds() => ((HeadlessApplication)Application.services).recordedAudio.Clear();

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Tap(Button button) => Host.TapButton(button);

    /// <summary>The game's objects and the popup's children named so, for reading the screen.</summary>
    public static T Child<T>(Component root, string name) where T : class
    {
        var found = Find(root.transform, name);
        // A missing object and an object without the component both throw. The first object with
        // the name decides; a later one that does have the component is not tried.
        return found?.gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"{root.name} has no {name} with a {typeof(T).Name}.");
    }

    public void Dispose() => harness.Dispose();

    private static Transform? Find(Transform t, string name)
    {
        // The root itself is tested first, then each child's whole subtree in sibling order.
        // Inactive objects are not skipped, so hidden buttons are found too.
        if (t.gameObject.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = Find(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
