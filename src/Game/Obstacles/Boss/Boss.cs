using System.Numerics;
using Engine.Physics;
using Game.Flow;
using Game.Foundation;

using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// The boss at the end of a boss road. Being placed claims the level's key. It attacks, for
/// show, when the crowd enters the arena, and every hero that touches it costs it one health
/// and dies; at 0 it dies and its road wins the level. Its effects play while it attacks.
///
/// Bosses come from the "enemies" pool, which outlives a level, so a boss handed out again for
/// a later level repeats its set-up (key, effects off) each time it is taken. Its road, which
/// lives with the level, passes the level's arena and game-over events on: a boss that took
/// its own handler off the level's lists would make new lists the frame it falls.
/// </summary>
public abstract class Boss : Enemy
{
    public const float ContactDamage = 1f;

    private bool lived;

    protected override void Start()
    {
        base.Start();
        lived = true;
        SetUp();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!lived) return;
        SetUp();
        ChangeStateIdle();
    }

    /// <summary>The crowd entered the arena: the boss attacks and its effects play.</summary>
    public void OnBoxAttackBoss(Vector3 targetPosition)
    {
        DelayStateAttack(false);
        PlayEffects();
    }

    public void OnGameOver() => ChangeStateIdle();

    protected abstract void PlayEffects();

    protected abstract void StopEffects();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerContact.Counts(other, out var hero)) return;
        HealthComponent.CurrentHealth -= ContactDamage;
        AudioManager.Instance.PlayBossHit();
        GetComponent<BossFlinch>()?.Hit();
        hero?.OnKill(false);
    }

    private void SetUp()
    {
        GameMode.Instance.ClaimKey();
        boss = true;
        StopEffects();
    }
}
