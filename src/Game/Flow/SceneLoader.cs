using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Foundation;

namespace Game.Flow;

/// <summary>
/// A loading screen: a bar fills and a character runs across while the gameplay scene loads
/// in the background; the switch is held back until the wait is over, so the animation always
/// shows for at least that long.
/// </summary>
public abstract class SceneLoader : Behaviour
{
    public const float LoadStartDelay = 0.5f;

    public SceneLoadOperation? async;
    public Image? imgProgress;
    public Transform? character;
    public Transform? point_1;
    public Transform? point_2;

    /// <summary>Length of the animation in seconds.</summary>
    public float duration;

    /// <summary>Seconds to hold the switch after the load has begun.</summary>
    protected abstract float HoldTime { get; }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        if (character != null && point_1 != null && point_2 != null)
        {
            var p = character.position;
            character.position = new Vector3(point_1.position.X, p.Y, p.Z);
            character.TweenMoveX(point_2.position.X, duration).SetEase(Ease.Linear).SetLink(this);
        }
        if (imgProgress != null)
        {
            imgProgress.fillAmount = 0f;
            imgProgress.TweenFill(1f, duration).SetEase(Ease.Linear).SetLink(this);
        }
        yield return Helper.Wait(LoadStartDelay);
        async = World.Current.Scenes.LoadSceneAsync(SceneKeys.GamePlay);
        if (async == null) yield break;
        async.allowSceneActivation = false;
        yield return Helper.Wait(HoldTime);
        async.allowSceneActivation = true;
    }
}
