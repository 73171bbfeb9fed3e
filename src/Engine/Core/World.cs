using Engine.Input;
using Engine.Randomness;
using Engine.Resources;
using Engine.Routines;
using Engine.Scenes;
using Engine.Settings;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// Everything one running game holds: its objects, clock, routines and systems. There is one
/// current world per process; hosts and tests replace it with <see cref="Reset"/>.
///
/// One <see cref="Tick"/> runs, in order:
/// 1. clamp the real delta and advance the clocks;
/// 2. input: the host's queued pointer, steering and key events reach the interface and the
///    drags before any behaviour runs, so this frame's updates see their effects;
/// 3. fixed steps at <see cref="FrameTime.fixedDeltaTime"/> (FixedUpdate, then physics and its trigger callbacks);
/// 4. Start of behaviours enabled since the last frame;
/// 5. Update; 6. routines; 7. tweens; 8. LateUpdate;
/// 9. the renderer, if any; 10. end-of-frame routines;
/// 11. deferred destroys, then a pending scene switch.
/// Each phase walks a copy of its list, so behaviours may add, enable or destroy others freely.
/// </summary>
public sealed class World
{
    /// <summary>Fixed steps allowed in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> activeBehaviours = new();
    private readonly List<Behaviour> phaseBuffer = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<GameObject> destroyBuffer = new();
    private readonly Stack<List<GameObject>> spareBuildLists = new();
    private List<GameObject> builtObjects = new();
    private readonly List<Behaviour> hookBuffer = new();
    private int buildDepth;
    private SettingsStore? settings;

    public static World Current => current ??= new World();

    /// <summary>Starts a fresh, empty world and makes it current.</summary>
    public static World Reset()
    {
        current = new World();
        return current;
    }

    public FrameTime Time { get; } = new();

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; } = new();

    public RandomSource Random { get; } = new();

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

    public IRenderer? Renderer { get; set; }

    /// <summary>The enabled canvases in drawing order.</summary>
    public CanvasList Canvases { get; } = new();

    /// <summary>Where hosts push the player's input; dispatched at the start of every tick.</summary>
    public InputSystem Input { get; }

    /// <summary>Runs after the fixed steps' FixedUpdate calls; physics hooks in here.</summary>
    public event Action<float>? FixedStepped;

    /// <summary>Runs after routines; the tween system hooks in here.</summary>
    public event Action? TweensStep;

    /// <summary>Runs last in the frame, after deferred destroys; a pending scene switch hooks in here.</summary>
    public event Action? FrameEnded;

    public int ObjectCount => objects.Count;

    /// <summary>Handlers hooked into the frame for the world's lifetime (fixed steps, tweens, frame end, screen changes).</summary>
    public int FrameHookCount => Count(FixedStepped) + Count(TweensStep) + Count(FrameEnded) + Screen.ChangedHandlerCount;

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    internal bool IsBuilding => buildDepth > 0;

    private World()
    {
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(Canvases);
    }

    /// <summary>Advances the world by one frame of the given real seconds.</summary>
    public void Tick(float realDelta)
    {
        var clock = Time;
        realDelta = Math.Clamp(realDelta, 0f, FrameTime.MaxDeltaTime);
        clock.frameCount++;
        clock.unscaledDeltaTime = realDelta;
        clock.unscaledTime += realDelta;
        clock.deltaTime = realDelta * clock.timeScale;
        clock.time += clock.deltaTime;

        Input.Dispatch();
        RunFixedSteps(clock);
        RunStarts();
        RunPhase(Phase.Update);
        Routines.Step(RoutineScheduler.Stage.Frame);
        TweensStep?.Invoke();
        RunPhase(Phase.LateUpdate);
        Renderer?.Render(this);
        Routines.Step(RoutineScheduler.Stage.EndOfFrame);
        FlushDestroys();
        FrameEnded?.Invoke();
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
    public void NotifyPause(bool paused)
    {
        CopyActive(hookBuffer);
        foreach (var b in hookBuffer)
            if (b.enableApplied) b.OnApplicationPause(paused);
        hookBuffer.Clear();
    }

    /// <summary>Tells every active behaviour that the application is about to quit.</summary>
    public void NotifyQuit()
    {
        CopyActive(hookBuffer);
        foreach (var b in hookBuffer)
            if (b.enableApplied) b.OnApplicationQuit();
        hookBuffer.Clear();
    }

    private void CopyActive(List<Behaviour> into)
    {
        into.Clear();
        into.AddRange(activeBehaviours);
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
            RunPhase(Phase.FixedUpdate);
            FixedStepped?.Invoke(step);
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

    private void RunPhase(Phase phase)
    {
        phaseBuffer.Clear();
        phaseBuffer.AddRange(activeBehaviours);
        for (var i = 0; i < phaseBuffer.Count; i++)
        {
            var b = phaseBuffer[i];
            if (!b.enableApplied || !b.started) continue;
            switch (phase)
            {
                case Phase.FixedUpdate: b.FixedUpdate(); break;
                case Phase.Update: b.Update(); break;
                default: b.LateUpdate(); break;
            }
        }
        phaseBuffer.Clear();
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
