using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The tutorial overlay: a plain darkening background, or one with a hole that grows open over
/// a target so that only the target stands out. While the hole shows, the popups' own dimming
/// masks turn clear so they do not cover the spotlight; the plain background gives them back
/// their colour.
/// </summary>
public sealed class MaskTutorials : Behaviour
{
    public const float holeScale = 2.5f;
    public const float holeOpenSeconds = 0.5f;

    /// <summary>How far above the target (world units along y) the hole is centred.</summary>
    public const float size = 0.4f;

    public GameObject? objDefaultBG;
    public GameObject? objHoleBG;
    public Transform? objHole;

    private TweenHandle holeTween;

    /// <summary>Shows the background of the given kind; the hole opens over the parent when one is given, else where it is.</summary>
    public void ShowBG(TutorialBGType tutorialBGType, Transform? parent)
    {
        if (tutorialBGType != TutorialBGType.Hole)
        {
            objDefaultBG?.SetActive(true);
            objHoleBG?.SetActive(false);
            Server.Get<OnOpacityMaskChanged>().Dispatch(true);
            return;
        }
        objDefaultBG?.SetActive(false);
        objHoleBG?.SetActive(true);
        Server.Get<OnOpacityMaskChanged>().Dispatch(false);
        if (!objHole.Alive()) return;
        holeTween.Kill();
        objHole.localScale = Vector3.Zero;
        holeTween = objHole.TweenScale(holeScale, holeOpenSeconds);
        if (!parent.Alive()) return;
        var target = parent.position;
        objHole.position = new Vector3(target.X, target.Y + size, 0f);
        if (objHole.gameObject.GetComponent<RectTransform>() == null) return;
        var local = objHole.localPosition;
        objHole.localPosition = local with { Z = 0f };
    }
}

/// <summary>The two looks of the tutorial overlay.</summary>
public enum TutorialBGType
{
    /// <summary>A plain darkening background.</summary>
    Default = 0,

    /// <summary>A background with a hole that opens over the target.</summary>
    Hole = 1,
}
