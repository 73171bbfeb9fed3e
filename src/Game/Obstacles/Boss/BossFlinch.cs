using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Presentation;

namespace Game.Obstacles;

/// <summary>
/// A boss's answer to every hit: its figure flashes white (not with reduced motion; a stream of
/// hits flickers rather than holding it white) and it rocks back a little, away from the
/// crowd, then springs back to where it stood. The rock is
/// an offset laid over the boss's own position, so whatever else moves the boss keeps it.
/// </summary>
public sealed class BossFlinch : Behaviour
{
    public const float FlashSeconds = 0.15f;
    public const float FlashGap = 0.08f;
    public const float KnockSeconds = 0.18f;
    public const float KnockDistance = 0.35f;

    private Humanoid? figure;
    private float flashLeft;
    private float sinceFlash = float.MaxValue;
    private float knockLeft;
    private Vector3 offset;

    public bool Flinching => knockLeft > 0f;

    public void Hit()
    {
        if (!PlayerOptions.ReduceMotion && flashLeft <= 0f && sinceFlash >= FlashGap)
        {
            flashLeft = FlashSeconds;
            sinceFlash = 0f;
        }
        knockLeft = KnockSeconds;
    }

    protected override void Awake() => figure = GetComponent<Humanoid>();

    protected override void OnDisable()
    {
        transform.position -= offset;
        offset = Vector3.Zero;
        flashLeft = knockLeft = 0f;
        if (figure != null) figure.flash = 0f;
    }

    protected override void Update()
    {
        var dt = World.Current.Time.deltaTime;
        if (flashLeft <= 0f) sinceFlash += dt;
        if (flashLeft > 0f || (figure != null && figure.flash > 0f))
        {
            flashLeft = MathF.Max(0f, flashLeft - dt);
            if (figure != null) figure.flash = flashLeft / FlashSeconds * 0.5f;
        }
        if (knockLeft <= 0f && offset == Vector3.Zero) return;
        knockLeft = MathF.Max(0f, knockLeft - dt);
        // Back fast, then home: a sine over the knock's time.
        var k = MathF.Sin(knockLeft / KnockSeconds * MathF.PI);
        var away = -transform.forward * (KnockDistance * k);
        transform.position += away - offset;
        offset = away;
    }
}
