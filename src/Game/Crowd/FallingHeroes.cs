using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Foundation;
using Game.Presentation;

namespace Game.Crowd;

/// <summary>
/// Shows heroes dropping into a hole. The hero itself dies and goes back to its pool the frame
/// it falls in; one of a few figures made with the scene takes its look and pose and tumbles
/// from where it stood, stepping off the rim into the pit and falling until it is gone below
/// the road. The figures have no collider, no body and draw no random numbers, so the game runs
/// exactly as it would without them. When every figure is falling, the one that has fallen
/// longest is taken.
/// </summary>
public sealed class FallingHeroes : SingletonNormal<FallingHeroes>
{
    public const int Figures = 24;

    /// <summary>Seconds a figure falls before it hides, its head well below the road by then.</summary>
    public const float FallSeconds = 0.6f;

    public const float Gravity = 25f;

    /// <summary>Seconds over which a figure moves from the rim to where it falls clear of the pit's walls.</summary>
    public const float StepOffSeconds = 0.2f;

    /// <summary>Seconds of one head-over-heels turn.</summary>
    public const float TumbleSeconds = 0.7f;

    public const string FallClip = "Fall";

    private readonly Faller[] fallers = new Faller[Figures];

    /// <summary>The figures falling now.</summary>
    public int Falling
    {
        get
        {
            var n = 0;
            foreach (var f in fallers)
                if (f.figure != null && f.figure.gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The figure that took the latest fall, or none before the first.</summary>
    public Humanoid? Latest { get; private set; }

    /// <summary>
    /// A figure in the hero's look and pose falls from where the hero stands. Its feet stay over
    /// the pit's floor between the corners given (world x and z), which keep it clear of the walls;
    /// it keeps its crowd's forward speed.
    /// </summary>
    public void Drop(Hero hero, Vector2 pitMin, Vector2 pitMax)
    {
        var look = hero.GetComponent<Humanoid>();
        if (look == null || fallers[0].figure == null) return;
        var index = Take();
        var drift = hero.Trap_Hero is HeroGroup { isMove: true } crowd ? new Vector3(0f, 0f, crowd.speedMove) : Vector3.Zero;
        fallers[index].Begin(look, hero.transform, drift, pitMin, pitMax);
        Latest = fallers[index].figure;
    }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        var tumble = new AnimationClip(FallClip, TumbleSeconds, loop: true, PoseKind.Fall);
        for (var i = 0; i < fallers.Length; i++)
        {
            var go = new GameObject("FallingHero");
            go.transform.SetParent(transform, worldPositionStays: false);
            var figure = go.AddComponent<Humanoid>();
            var animator = go.AddComponent<Animator>();
            animator.AddState(FallClip, tumble);
            go.SetActive(false);
            fallers[i] = new Faller { figure = figure, animator = animator };
        }
    }

    protected override void Update()
    {
        var dt = World.Current.Time.deltaTime;
        for (var i = 0; i < fallers.Length; i++) fallers[i].Step(dt);
    }

    /// <summary>A figure that is not falling, else the one that has fallen longest.</summary>
    private int Take()
    {
        var oldest = 0;
        for (var i = 0; i < fallers.Length; i++)
        {
            if (!fallers[i].figure!.gameObject.activeSelf) return i;
            if (fallers[i].age > fallers[oldest].age) oldest = i;
        }
        return oldest;
    }

    private struct Faller
    {
        public Humanoid? figure;
        public Animator? animator;
        public float age;
        private Vector3 start;
        private Vector3 drift;
        private Vector2 min;
        private Vector2 max;

        public void Begin(Humanoid look, Transform from, Vector3 speed, Vector2 pitMin, Vector2 pitMax)
        {
            var go = figure!.gameObject;
            age = 0f;
            start = from.position;
            drift = speed;
            // A pit too narrow to keep clear of both walls: fall down its middle.
            min = Vector2.Min(pitMin, (pitMin + pitMax) * 0.5f);
            max = Vector2.Max(pitMax, min);
            figure.CopyLook(look);
            var t = figure.transform;
            t.position = start;
            t.rotation = from.rotation;
            go.SetActive(true);
            animator!.Play(FallClip);
            figure.BlendFrom(look.pose);
        }

        public void Step(float dt)
        {
            if (figure == null || !figure.gameObject.activeSelf) return;
            age += dt;
            if (age >= FallSeconds)
            {
                figure.gameObject.SetActive(false);
                return;
            }
            figure.transform.position = At(age);
        }

        private readonly Vector3 At(float t)
        {
            var ahead = start + drift * t;
            var clear = new Vector3(Math.Clamp(ahead.X, min.X, max.X), 0f, Math.Clamp(ahead.Z, min.Y, max.Y));
            var s = MathF.Min(t / StepOffSeconds, 1f);
            s = s * s * (3f - 2f * s);
            var x = ahead.X + (clear.X - ahead.X) * s;
            var z = ahead.Z + (clear.Z - ahead.Z) * s;
            return new Vector3(x, start.Y - 0.5f * Gravity * t * t, z);
        }
    }
}
