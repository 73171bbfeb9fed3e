using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Crowd;

/// <summary>
/// A crowd's formation. Its heroes hang under it; new ones appear almost on top of one
/// another at its centre and a half-second pull toward a target lets their sorting colliders
/// push them apart into a compact blob. When the pull ends every hero is frozen and its
/// sorting collider switched off again.
/// </summary>
public sealed class PointGroupGravity : Gravity
{
    public const float PullDuration = 0.5f;

    /// <summary>The heroes of the current pull: the crowd's own list once a pull has been started with it.</summary>
    public List<Hero> heroes = new();

    /// <summary>Spawn offsets, far smaller than a hero: the pull spreads the heroes.</summary>
    public readonly List<Vector3> lstPos = new()
    {
        new(0f, 0f, 0f),
        new(0f, 0f, 0.05f),
        new(-0.05f, 0f, 0.05f),
        new(0.05f, 0f, 0.05f),
        new(-0.05f, 0f, -0.05f),
        new(0.05f, 0f, -0.05f),
        new(0f, 0f, -0.05f),
        new(0.025f, 0f, 0.05f),
        new(-0.025f, 0f, 0.05f),
        new(-0.025f, 0f, -0.05f),
        new(0.025f, 0f, -0.05f),
    };

    public int count;
    public Vector3 target;
    public float speed;

    // Two routine bodies used in turn, so a pull allocates no enumerator and a pull started
    // from the completion of the one before never rewinds the body that is calling it.
    private readonly StopAfterPull[] stopRoutines;
    private int nextStopRoutine;

    public PointGroupGravity() => stopRoutines = [new StopAfterPull(this), new StopAfterPull(this)];

    protected override void Start() => count = 0;

    /// <summary>The next spawn position: the formation's position plus the next offset.</summary>
    public Vector3 GetRandomPosition() => transform.position + GetPos();

    /// <summary>Advances the cursor and returns its offset, starting over after the last.</summary>
    public Vector3 GetPos()
    {
        count++;
        if (count >= lstPos.Count) count = 0;
        return lstPos[count];
    }

    /// <summary>Pulls the heroes toward the formation's own position.</summary>
    public void OnUpdateGravity(List<Hero> heroes, Action? callBack, float speed)
        => OnUpdateGravity(heroes, transform.position, callBack, speed);

    /// <summary>Pulls the heroes toward the target; a pull already running ends without its completion.</summary>
    public void OnUpdateGravity(List<Hero> heroes, Vector3 targetPosition, Action? callBack, float speed)
    {
        this.heroes = heroes;
        target = targetPosition;
        this.speed = speed;
        for (var i = 0; i < heroes.Count; i++) heroes[i].SetSortCollider(true);
        stop = false;
        StopAllRoutines();
        var stopRoutine = stopRoutines[nextStopRoutine];
        nextStopRoutine = 1 - nextStopRoutine;
        stopRoutine.Rewind(callBack);
        StartRoutine(stopRoutine);
    }

    /// <summary>Empties the current hero list (the crowd's own) and cancels any pull.</summary>
    public void StopCoroutine()
    {
        heroes.Clear();
        StopAllRoutines();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!stop) AddGravity(other, target, speed);
    }

    private void EndPull(Action? callBack)
    {
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            if (hero.rb != null) hero.rb.velocity = Vector3.Zero;
            hero.SetSortCollider(false);
        }
        stop = true;
        callBack?.Invoke();
    }

    // One routine body, rewound for every pull, so a pull allocates no enumerator.
    private sealed class StopAfterPull(PointGroupGravity owner) : IEnumerator
    {
        private Action? callBack;
        private bool waited;

        public object? Current { get; private set; }

        public void Rewind(Action? completion)
        {
            callBack = completion;
            waited = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = Helper.Wait(PullDuration);
                return true;
            }
            Current = null;
            var completion = callBack;
            callBack = null;
            owner.EndPull(completion);
            return false;
        }

        public void Reset() => Rewind(null);
    }
}
