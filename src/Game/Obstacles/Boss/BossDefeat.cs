using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Flow;
using Game.Foundation;
using Game.Services;
using Game.UI;

namespace Game.Obstacles;

/// <summary>
/// The moment a boss falls: "BOSS DEFEATED!" across the screen, a burst of gold where it
/// stood, its fall's sound, and the game in slow motion for <see cref="SlowSeconds"/> of real
/// time before it runs on into the win. A pause in the middle holds the slow motion's clock.
/// </summary>
public sealed class BossDefeat : SingletonNormal<BossDefeat>
{
    public const string Caption = "BOSS DEFEATED!";
    public const float SlowScale = 0.3f;
    public const float SlowSeconds = 1.1f;

    private static readonly Color Gold = Color.FromBytes(255, 206, 64);

    private ParticleBurst? burst;
    private float slowLeft;

    public bool Playing => slowLeft > 0f;

    /// <summary>
    /// Makes the gold burst ahead, as the boss's road is laid, so the frame the boss falls in
    /// makes nothing. Made after the road's own bursts, it draws its seed after theirs as it did
    /// when made at the fall.
    /// </summary>
    public void Prepare() => burst ??= MakeBurst();

    /// <summary>Plays the moment around a point, the middle of the fallen boss.</summary>
    public void Play(Vector3 where)
    {
        burst ??= MakeBurst();
        burst.transform.position = where;
        burst.Clear();
        burst.Play();
        AudioManager.Instance.PlayBossFall();
        PopupGamePlay.Instance?.ShowBanner(Caption);
        slowLeft = SlowSeconds;
        GameManager.Instance.ChangeTimeScale(SlowScale);
    }

    protected override void Update()
    {
        if (slowLeft <= 0f) return;
        var time = World.Current.Time;
        // Paused, the slow motion waits with the game.
        if (time.timeScale == 0f) return;
        slowLeft -= time.unscaledDeltaTime;
        if (slowLeft > 0f) return;
        slowLeft = 0f;
        GameManager.Instance.ChangeTimeScale(1f);
    }

    private ParticleBurst MakeBurst()
    {
        var go = new GameObject("BossDefeatBurst");
        go.transform.SetParent(transform, worldPositionStays: false);
        var made = go.AddComponent<ParticleBurst>();
        made.count = 140;
        made.color = Gold;
        made.speed = 10f;
        made.lifetime = 1.4f;
        made.size = 0.5f;
        made.spread = 100f;
        made.gravity = 6f;
        made.ReserveSlots();
        return made;
    }
}
