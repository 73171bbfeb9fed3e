using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.UI;

/// <summary>Makes an element swell and shrink gently for as long as it is shown ("TAP TO PLAY").</summary>
public sealed class Pulse : Behaviour
{
    public float scale = 1.08f;
    public float period = 0.7f;

    private TweenHandle loop;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.One;
        loop = transform.TweenScale(scale, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    protected override void OnDisable() => loop.Kill();
}
