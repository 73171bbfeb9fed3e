using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.Crowd;

/// <summary>
/// Shows every change of the player's crowd where it happens: a "+N" or "xN" that pops out of
/// a gate taken, and a red "-N" rising where a trap, hole, squad, tower or boss takes heroes.
/// Losses that come close together (within <see cref="GatherSeconds"/>) are told as one
/// number at their middle; a loss of <see cref="ShakeLoss"/> or more at once also shakes the
/// camera, unless the player asked for reduced motion. Each change has its sound. The numbers
/// are a few labels made once and reused, so a fight's stream of losses allocates nothing.
/// </summary>
public sealed class CrowdFeedback : SingletonNormal<CrowdFeedback>
{
    public const float GatherSeconds = 0.25f;
    public const int ShakeLoss = 10;
    public const float LifeSeconds = 0.9f;
    public const float RiseSpeed = 2.2f;
    public const int Labels = 10;

    private static readonly Color LossColor = Color.FromBytes(255, 70, 60);
    private static readonly Color GainColor = Color.FromBytes(90, 230, 90);

    private readonly Floater[] floaters = new Floater[Labels];
    private int nextFloater;
    private int pendingLoss;
    private Vector3 pendingSum;
    private float pendingAge;

    /// <summary>The labels in use now, for reading the screen.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            foreach (var f in floaters)
                if (f.label != null && f.label.gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The text of the newest label shown, or null.</summary>
    public string? LastText { get; private set; }

    /// <summary>One hero of the player's crowd lost at a point.</summary>
    public void Lost(Vector3 where)
    {
        if (pendingLoss == 0) pendingAge = 0f;
        pendingLoss++;
        pendingSum += where;
        AudioManager.Instance.PlayHeroLost();
    }

    /// <summary>A gate taken: its own text pops out of it, and its chime rises with the heroes it gave.</summary>
    public void Gained(Vector3 where, string text, int heroes)
    {
        Show(where + new Vector3(0f, 2.5f, 0f), text, GainColor, 1.1f);
        AudioManager.Instance.PlayGate(heroes);
    }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        for (var i = 0; i < floaters.Length; i++)
        {
            var go = new GameObject("CrowdNumber");
            go.transform.SetParent(transform, worldPositionStays: false);
            var label = go.AddComponent<WorldLabel>();
            label.outlineColor = Color.FromBytes(40, 10, 10);
            go.SetActive(false);
            floaters[i] = new Floater { label = label };
        }
    }

    protected override void Update()
    {
        var dt = World.Current.Time.deltaTime;
        if (pendingLoss > 0)
        {
            pendingAge += dt;
            if (pendingAge >= GatherSeconds) FlushLoss();
        }
        for (var i = 0; i < floaters.Length; i++) floaters[i].Step(dt);
    }

    private void FlushLoss()
    {
        var middle = pendingSum / pendingLoss;
        Show(middle + new Vector3(0f, 1.8f, 0f), LabelTexts.Loss(pendingLoss), LossColor, 0.9f);
        if (pendingLoss >= ShakeLoss && !PlayerOptions.ReduceMotion) GameMode.Instance.cameraManager?.Shake(0.35f, 0.3f);
        pendingLoss = 0;
        pendingSum = Vector3.Zero;
    }

    private void Show(Vector3 where, string text, Color color, float height)
    {
        if (floaters[0].label == null) return;
        ref var f = ref floaters[nextFloater];
        nextFloater = (nextFloater + 1) % floaters.Length;
        f.Begin(where, text, color, height);
        LastText = text;
    }

    /// <summary>One number in the air: it pops to size, rises and fades.</summary>
    private struct Floater
    {
        public WorldLabel? label;
        private float age;
        private float height;
        private Color color;

        public void Begin(Vector3 where, string text, Color tint, float size)
        {
            if (label == null) return;
            age = 0f;
            height = size;
            color = tint;
            label.text = text;
            label.color = tint;
            label.height = size * 0.4f;
            label.transform.position = where;
            label.gameObject.SetActive(true);
        }

        public void Step(float dt)
        {
            if (label == null || !label.gameObject.activeSelf) return;
            age += dt;
            if (age >= LifeSeconds)
            {
                label.gameObject.SetActive(false);
                return;
            }
            var t = age / LifeSeconds;
            // Out past full size in the first tenth of a second, then settle: a pop.
            var pop = age < 0.1f ? 0.4f + age / 0.1f * 0.8f : 1f + 0.2f * MathF.Max(0f, 1f - (age - 0.1f) / 0.15f);
            label.height = height * pop;
            label.transform.position += new Vector3(0f, RiseSpeed * dt, 0f);
            label.color = color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }
    }
}
