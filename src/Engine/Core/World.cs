using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Resources;
using Engine.Routines;
using Engine.Scenes;
using Engine.Settings;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Everything one running game holds: its objects, clock, routines, physics, drawables,
/// cameras, platform services and the game's own services. The current world flows with the
/// code that runs it (async-local): hosts and tests make theirs with <see cref="Reset"/>, and
/// two worlds on two threads never see each other.
///
/// <see cref="Tick"/> is the frame; it only updates, and the host draws after it. Each phase
/// walks a copy of its list, so behaviours may add, enable or destroy others freely, and
/// only behaviours that override a phase's hook are visited in it.
/// </summary>
public sealed class World
{
    /// <summary>Fixed steps allowed in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static readonly AsyncLocal<World?> current = new();

    private readonly List<GameObject> objects = new();
    private readonly BehaviourList activeBehaviours = new(0);
    private readonly BehaviourList fixedUpdaters = new(1);
    private readonly BehaviourList updaters = new(2);
    private readonly BehaviourList lateUpdaters = new(3);
    private Behaviour?[] phaseBuffer = new Behaviour?[64];
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<GameObject> destroyBuffer = new();

    // Set by any destroy this frame, so the end of the frame lets go of the tweens on what went.
    private bool destroyedThisFrame;
    private readonly Stack<List<GameObject>> spareBuildLists = new();
    private List<GameObject> builtObjects = new();
    private Behaviour?[] hookBuffer = new Behaviour?[64];
    private int buildDepth;
    private SettingsStore? settings;
    private IApplicationServices? application;

    /// <summary>The world of the running code; code that runs before any host made one gets a fresh world.</summary>
    public static World Current => current.Value ?? Reset();

    /// <summary>Starts a fresh, empty world and makes it current for the calling code and what it starts.</summary>
    public static World Reset()
    {
        var world = new World();
        current.Value = world;
        return world;
    }

    public FrameTime Time { get; } = new();

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; } = new();

    public RandomSource Random { get; } = new();

    /// <summary>
    /// A second source, seeded from the clock, for the draws the shared one must not be shifted
    /// by (shuffles of rewards and heroes); a seeded run seeds it too, so the run repeats whole.
    /// </summary>
    public RandomSource SideRandom { get; } = new();

    /// <summary>Seeds both sources: the same seed replays every draw.</summary>
    public void SeedRandom(int seed)
    {
        Random.Seed(seed);
        SideRandom.Seed(unchecked(seed * 31 + 17));
    }

    /// <summary>
    /// The settings store; the host installs one for its data folder. Read before that, it
    /// opens the default data folder.
    /// </summary>
    public SettingsStore Settings
    {
        get => settings ??= new SettingsStore();
        set => settings = value;
    }

    public ScreenState Screen { get; } = new();

    public PhysicsWorld Physics { get; }

    /// <summary>What the host draws: the enabled renderers, figures, labels and bursts.</summary>
    public RenderRegistry Render { get; } = new();

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>The platform: the host installs its own; a world without one gets headless services.</summary>
    public IApplicationServices Application
    {
        get => application ??= new HeadlessApplication();
        set => application = value;
    }

    /// <summary>The game's services by type: its managers, open popups, options and event hub.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>The enabled canvases in drawing order.</summary>
    public CanvasList Canvases { get; } = new();

    /// <summary>Where hosts push the player's input; dispatched at the start of every tick.</summary>
    public InputSystem Input { get; }

    public int ObjectCount => objects.Count;

    /// <summary>Handlers hooked into the world for its lifetime (screen changes); a count that grows is a leak.</summary>
    public int FrameHookCount => Screen.ChangedHandlerCount;

    internal bool IsBuilding => buildDepth > 0;

    private World()
    {
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(Canvases);
        Physics = new PhysicsWorld();
    }

    /// <summary>
    /// Advances the world by one frame of the given real seconds. The order is the frame:
    /// input first, so every update sees this frame's touches; physics after FixedUpdate, so
    /// triggers see where behaviours moved things; Start before the first Update; routines,
    /// then tweens, then LateUpdate, so cameras follow what moved; end-of-frame routines
    /// after everything moved; deferred destroys, then the scene switch, last.
    /// </summary>
    public void Tick(float realDelta)
    {
        AdvanceClocks(realDelta);
        Input.Dispatch();
        RunFixedSteps(Time);
        RunStarts();
        RunPhase(updaters, Phase.Update);
        Routines.Step(RoutineScheduler.Stage.Frame);
        Tweens.Step();
        RunPhase(lateUpdaters, Phase.LateUpdate);
        Routines.Step(RoutineScheduler.Stage.EndOfFrame);
        FlushDestroys();
        Scenes.SwitchPending();
        if (destroyedThisFrame) Tweens.DropGone();
        destroyedThisFrame = false;
    }

    private void AdvanceClocks(float realDelta)
    {
        var clock = Time;
        realDelta = Math.Clamp(realDelta, 0f, FrameTime.MaxDeltaTime);
        clock.frameCount++;
        clock.unscaledDeltaTime = realDelta;
        clock.unscaledTime += realDelta;
        clock.deltaTime = realDelta * clock.timeScale;
        clock.time += clock.deltaTime;
    }

    /// <summary>
    /// Objects made inside a build scope get their Awake and OnEnable only when the outermost
    /// scope closes, so a template builder can set fields before the lifecycle runs.
    /// </summary>
    public BuildScope Build() => new(this);

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // An Awake may open a scope of its own; it must activate only what it built, so this
        // batch is taken out of the list before any lifecycle call runs.
        var batch = builtObjects;
        builtObjects = spareBuildLists.Count > 0 ? spareBuildLists.Pop() : new List<GameObject>();
        for (var i = 0; i < batch.Count; i++)
        {
            var go = batch[i];
            if (go.IsAlive && go.activeInHierarchy) ActivateComponents(go);
        }
        batch.Clear();
        spareBuildLists.Push(batch);
    }

    internal void Register(GameObject go)
    {
        objects.Add(go);
        go.activeInHierarchy = go.activeSelf;
        if (IsBuilding) builtObjects.Add(go);
    }

    internal void Added(Behaviour b)
    {
        if (!IsBuilding && b.gameObject.activeInHierarchy) Activate(b);
    }

    internal void Enable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
            if (!b.IsAlive || !b.enabled || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enableApplied) return;
        b.enableApplied = true;
        activeBehaviours.Add(b);
        var phases = b.phaseHooks;
        if ((phases & PhaseHooks.Fixed) != 0) fixedUpdaters.Add(b);
        if ((phases & PhaseHooks.Frame) != 0) updaters.Add(b);
        if ((phases & PhaseHooks.Late) != 0) lateUpdaters.Add(b);
        if (b is DragTranslate drag) Input.AddDragTarget(drag);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
        b.OnEnable();
    }

    internal void Disable(Behaviour b)
    {
        if (!b.enableApplied) return;
        b.enableApplied = false;
        activeBehaviours.Remove(b);
        var phases = b.phaseHooks;
        if ((phases & PhaseHooks.Fixed) != 0) fixedUpdaters.Remove(b);
        if ((phases & PhaseHooks.Frame) != 0) updaters.Remove(b);
        if ((phases & PhaseHooks.Late) != 0) lateUpdaters.Remove(b);
        if (b is DragTranslate drag) Input.RemoveDragTarget(drag);
        b.OnDisable();
    }

    internal void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        var shouldBeActive = go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (shouldBeActive == go.activeInHierarchy) return;
        go.activeInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            go.activations++;
            if (!IsBuilding) ActivateComponents(go);
        }
        else
        {
            DeactivateComponents(go);
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) RefreshActive(t.GetChild(i).gameObject);
    }

    /// <summary>The object lives to the end of the frame, but its routines end now: a destroyed owner never acts.</summary>
    internal void QueueDestroy(GameObject go)
    {
        destroyQueue.Add(go);
        StopRoutinesInTree(go);
    }

    private void StopRoutinesInTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Routines.StopAll(b);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) StopRoutinesInTree(t.GetChild(i).gameObject);
    }

    internal GameObject? Find(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsAlive && go.activeInHierarchy && go.name == name) return go;
        }
        return null;
    }

    /// <summary>Every live root object, in creation order.</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].IsAlive && objects[i].transform.parent == null) results.Add(objects[i]);
    }

    /// <summary>Destroys every object that is not persistent, at once (used by scene switches).</summary>
    public void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        GetRootObjects(roots);
        foreach (var root in roots)
            if (!root.IsPersistent) DestroyNow(root);
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => NotifyActive(static (b, paused) => b.OnApplicationPause(paused), paused);

    /// <summary>Tells every active behaviour that the application is about to quit.</summary>
    public void NotifyQuit() => NotifyActive(static (b, _) => b.OnApplicationQuit(), false);

    /// <summary>Calls every behaviour active when the call starts, in enabling order, that is still enabled when its turn comes.</summary>
    private void NotifyActive<TArg>(Action<Behaviour, TArg> notify, TArg arg)
    {
        var count = activeBehaviours.CopyTo(ref hookBuffer);
        var active = hookBuffer;
        for (var i = 0; i < count; i++)
            if (active[i] is { enableApplied: true } b) notify(b, arg);
        Array.Clear(active, 0, count);
    }

    private void ActivateComponents(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.removed)
            {
                if (!go.activeInHierarchy || !go.IsAlive) return;
                Activate(b);
            }
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
        }
        if (b.enabled && b.IsAlive && b.gameObject.activeInHierarchy) Enable(b);
    }

    private void DeactivateComponents(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            Routines.StopAll(b);
            Disable(b);
        }
    }

    private void RunFixedSteps(FrameTime clock)
    {
        if (clock.timeScale <= 0f) return;
        clock.fixedAccumulator += clock.deltaTime;
        var step = clock.fixedDeltaTime * clock.timeScale;
        var steps = 0;
        while (clock.fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            clock.fixedAccumulator -= step;
            steps++;
            clock.inFixedStep = true;
            RunPhase(fixedUpdaters, Phase.FixedUpdate);
            Physics.Step(step);
            clock.inFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && clock.fixedAccumulator > step) clock.fixedAccumulator = 0f;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBuffer.AddRange(startQueue);
        startQueue.Clear();
        for (var i = 0; i < startBuffer.Count; i++)
        {
            var b = startBuffer[i];
            b.startQueued = false;
            if (b.started || !b.IsAlive) continue;
            if (!b.enableApplied)
            {
                continue;
            }
            b.started = true;
            b.Start();
        }
        startBuffer.Clear();
    }

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    private void RunPhase(BehaviourList visited, Phase phase)
    {
        var count = visited.CopyTo(ref phaseBuffer);
        var snapshot = phaseBuffer;
        for (var i = 0; i < count; i++)
        {
            var b = snapshot[i];
            if (b == null || !b.enableApplied || !b.started) continue;
            switch (phase)
            {
                case Phase.FixedUpdate: b.FixedUpdate(); break;
                case Phase.Update: b.Update(); break;
                default: b.LateUpdate(); break;
            }
        }
        Array.Clear(snapshot, 0, count);
    }

    private void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBuffer.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (var i = 0; i < destroyBuffer.Count; i++) DestroyNow(destroyBuffer[i]);
            destroyBuffer.Clear();
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (!go.IsAlive) return;
        destroyedThisFrame = true;
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--) DestroyNow(t.GetChild(i).gameObject);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            Routines.StopAll(b);
            Disable(b);
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.awoken) b.OnDestroy();
        go.IsAlive = false;
        go.IsDestroying = false;
        t.DetachFromParent();
        objects.Remove(go);
    }
}
