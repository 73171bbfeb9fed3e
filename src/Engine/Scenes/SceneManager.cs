using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The scenes of one world: builder functions registered by name. A load switches at the end
/// of a frame, after the deferred destroys: every object that is not persistent is destroyed,
/// then the scene's builder runs inside a build scope, so its objects wake once it is whole.
/// Loads switch in the order they were asked for; a held one holds back those behind it.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> pending = new();

    internal SceneManager(World world) => this.world = world;

    /// <summary>Name of the scene loaded last; empty before the first switch.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public void Register(string name, Action builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(name, builder))
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public void LoadScene(string name) => Queue(name);

    /// <summary>
    /// Starts a background load that the caller may hold with allowSceneActivation; null (and
    /// logged) for an unknown name.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name) => Queue(name);

    private SceneLoadOperation? Queue(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            EngineLog.Warning($"Scene '{name}' is not registered; the current scene stays.");
            return null;
        }
        var operation = new SceneLoadOperation(name, builder);
        pending.Add(operation);
        return operation;
    }

    internal void SwitchPending()
    {
        // Only loads asked for before this frame ended: one asked for while a scene is being
        // built switches a frame later, so a scene that loads another still runs a frame.
        var asked = pending.Count;
        var next = 0;
        for (var i = 0; i < asked; i++)
        {
            var operation = pending[next];
            operation.MarkReady();
            if (next > 0 || !operation.allowSceneActivation)
            {
                next++;
                continue;
            }
            pending.RemoveAt(0);
            Switch(operation);
        }
    }

    private void Switch(SceneLoadOperation operation)
    {
        world.DestroySceneObjects();
        ActiveSceneName = operation.sceneName;
        using (world.Build()) operation.Builder();
        operation.Complete();
    }
}
