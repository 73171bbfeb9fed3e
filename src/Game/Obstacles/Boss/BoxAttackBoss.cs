using Engine.Core;
using Engine.Physics;
using Game.Flow;
using Game.Foundation;
using Game.Presentation;
using Game.Services;

namespace Game.Obstacles;

/// <summary>
/// The boss arena's trigger box: the crowd's first touch raises
/// <see cref="GameAction.OnBoxAttackBoss"/> with the meeting point, switches the box off and
/// swings the camera to its boss view and the music to the boss fight's.
/// </summary>
public sealed class BoxAttackBoss : Behaviour
{
    public Transform? midPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(TagKeys.Player)) return;
        GameAction.Instance.OnBoxAttackBoss?.Invoke(midPoint != null ? midPoint.position : transform.position);
        gameObject.SetActive(false);
        GameMode.Instance.cameraManager?.OnMoveCameraBoss();
        AudioManager.Instance.SetMusicLoop(AudioClips.MusicBoss);
    }
}
