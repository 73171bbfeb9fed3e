using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Game.Services;

namespace Game.UI;

/// <summary>
/// The button of every popup: it shrinks a little while pressed (real time, so it works while
/// the game is paused) and plays the button sound on every release, also when it is not
/// interactable.
/// </summary>
public class UIButton : Button
{
    /// <summary>Length of the press and release scale tweens.</summary>
    public const float duration = 0.1f;

    public bool isScale = true;
    public Vector3 vec3Default;
    public Vector3 vec3Scale;

    private TweenHandle scaleTween;

    protected override void Awake()
    {
        base.Awake();
        vec3Default = transform.localScale;
        vec3Scale = new Vector3(vec3Default.X * 0.95f, vec3Default.Y * 0.95f, 1f);
    }

    protected override void OnPointerDown()
    {
        if (isScale && IsInteractable()) ScaleTo(vec3Scale);
    }

    protected override void OnPointerUp()
    {
        if (isScale && IsInteractable()) ScaleTo(vec3Default);
        AudioManager.Instance.PlayAudio_Button();
    }

    private void ScaleTo(Vector3 scale)
    {
        scaleTween.Kill();
        scaleTween = transform.TweenScale(scale, duration).SetRealTime();
    }
}
