using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A component with the lifecycle hooks. Order for one object becoming active:
/// Awake (once, even while disabled), then OnEnable when enabled; Start runs once before the
/// first Update of an enabled behaviour. Deactivating the object calls OnDisable and stops
/// every routine the behaviour owns; destroying it calls OnDisable then OnDestroy.
/// </summary>
[DynamicallyAccessedMembers(PhaseHooksOf.HookMembers)]
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool awoken;
    internal bool enableApplied;
    internal bool started;
    internal bool startQueued;

    /// <summary>Where the behaviour stands in each of its world's behaviour lists while it is in them.</summary>
    internal readonly int[] listPlaces = new int[BehaviourList.Lists];

    /// <summary>The frame phases this behaviour's class takes part in.</summary>
    internal readonly PhaseHooks phaseHooks;

    protected Behaviour() => phaseHooks = PhaseHooksOf.Read(GetType());

    /// <summary>The newest of the routines this behaviour owns (they die with it), linked through the routines themselves so owning one allocates nothing.</summary>
    internal Routine? newestRoutine;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!IsAlive) return;
            if (value && gameObject.activeInHierarchy && !World.Current.IsBuilding) World.Current.Enable(this);
            else if (!value) World.Current.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enableApplied;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>A trigger contact began; called on the behaviours of both objects.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger contact goes on; called every physics step after the enter.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger contact ended: the colliders parted, or one dropped out (inactive, disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine owned by this behaviour. It runs at once up to its first yield and then
    /// resumes in the routine phase of later frames.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Current.Routines.Stop(handle);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);
}
