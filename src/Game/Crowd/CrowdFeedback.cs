using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.Services;

namespace Game.Crowd;

/// <summary>
/// Shows every change of the player's crowd where it happens: a "+N" or "xN" that pops out
/// over the crowd at a gate, and a red "-N" rising where a trap, hole, squad, tower or boss
/// takes heroes. The first loss shows at once; losses that follow within
/// <see cref="GatherSeconds"/> of the last one count up on the same number; a loss of
/// <see cref="ShakeLoss"/> or more at once on the run (not in a fight) also shakes the camera,
/// unless the player asked for reduced motion. Each change has its sound. The numbers
/// are a few labels made once and reused, so a fight's stream of losses allocates nothing.
/// </summary>
public sealed class CrowdFeedback : SingletonNormal<CrowdFeedback>
{
    public const float GatherSeconds = 0.3f;
    public const int ShakeLoss = 10;
    public const float LifeSeconds = 0.9f;
    public const float RiseSpeed = 2.2f;
    public const int Labels = 10;

    private static readonly Color LossColor = Color.FromBytes(255, 70, 60);
    private static readonly Color GainColor = Color.FromBytes(90, 230, 90);
    private static readonly Color LossOutline = Color.FromBytes(70, 8, 8);
    private static readonly Color GainOutline = Color.FromBytes(10, 60, 10);

    private readonly Floater[] floaters = new Floater[Labels];
    private int nextFloater;
    private int pendingLoss;
    private float pendingAge;
    private int lossFloater = -1;
    private bool shook;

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
        AudioManager.Instance.PlayHeroLost();
        pendingAge = 0f;
        pendingLoss++;
        var text = LabelTexts.Loss(pendingLoss);
        if (pendingLoss == 1) lossFloater = Show(where + new Vector3(0f, 1.8f, 0f), text, LossColor, LossOutline, 0.9f);
        else if (lossFloater >= 0) floaters[lossFloater].Recount(text);
        LastText = text;
        // Fights spend heroes on purpose, one after another; only a hazard on the run jolts.
        if (pendingLoss < ShakeLoss || shook || PlayerOptions.ReduceMotion || !GameMode.Instance.IsGameState(GameState.Running)) return;
        shook = true;
        GameMode.Instance.cameraManager?.Shake(0.35f, 0.3f);
    }

    /// <summary>A gate taken: its own text pops out over the crowd going through it, and its chime rises with the heroes it gave.</summary>
    public void Gained(Vector3 crowd, string text, int heroes)
    {
        Show(crowd + new Vector3(0f, 6.5f, 2f), text, GainColor, GainOutline, 1.1f);
        AudioManager.Instance.PlayGate(heroes);
    }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        LabelTexts.PrepareLosses();
        LabelTexts.PrepareMultipliers();
        for (var i = 0; i < floaters.Length; i++)
        {
            var go = new GameObject("CrowdNumber");
            go.transform.SetParent(transform, worldPositionStays: false);
            var label = go.AddComponent<WorldLabel>();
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
            if (pendingAge >= GatherSeconds) EndLoss();
        }
        for (var i = 0; i < floaters.Length; i++) floaters[i].Step(dt);
    }

    private void EndLoss()
    {
        pendingLoss = 0;
        lossFloater = -1;
        shook = false;
    }

    /// <summary>Starts the next label; its index, or -1 before the labels are made.</summary>
    private int Show(Vector3 where, string text, Color color, Color outline, float height)
    {
        if (floaters[0].label == null) return -1;
        var index = nextFloater;
        nextFloater = (nextFloater + 1) % floaters.Length;
        // A loss still counting on the label about to be reused starts again on a new one.
        if (index == lossFloater) lossFloater = -1;
        floaters[index].Begin(where, text, color, outline, height);
        LastText = text;
        return index;
    }

    /// <summary>One number in the air: it pops to size, rises and fades.</summary>
    private struct Floater
    {
        public WorldLabel? label;
        private float age;
        private float height;
        private Color color;

        public void Begin(Vector3 where, string text, Color tint, Color outline, float size)
        {
            if (label == null) return;
            age = 0f;
            height = size;
            color = tint;
            label.text = text;
            label.color = tint;
            label.outlineColor = outline;
            label.height = size * 0.4f;
            label.transform.position = where;
            label.gameObject.SetActive(true);
        }

        /// <summary>A new count on a label in the air: it pops again and lives on from there.</summary>
        public void Recount(string text)
        {
            if (label == null) return;
            label.text = text;
            label.gameObject.SetActive(true);
            age = Math.Min(age, 0.1f);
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
