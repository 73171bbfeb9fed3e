using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image or a label. Its rect comes from the object's
/// <see cref="RectTransform"/> (added when missing). With <see cref="raycastTarget"/> set it
/// catches the pointer, even when its own colour is transparent (an invisible touch catcher),
/// but not while the groups above it are faded to nothing or block raycasts.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? rect;

    public Color color { get; set; } = Color.white;

    public bool raycastTarget = true;

    public RectTransform rectTransform
    {
        get
        {
            if (rect == null || !rect.IsAlive) rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>The nearest canvas at or above this object, or none.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The product of the alphas of the enabled groups at and above this object.</summary>
    public float inheritedAlpha => GroupState.Of(transform).alpha;

    /// <summary>The colour to draw with: the own colour, its alpha multiplied by the groups' alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = color;
            return c with { a = c.a * inheritedAlpha };
        }
    }

    protected internal override void Awake() => _ = rectTransform;
}
