using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sizes a root canvas's units against a reference resolution, so layouts made for 1080 x 1920
/// keep their proportions on any screen.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float match;
    private Vector2 reference = new(1080f, 1920f);
    private ScreenMatchMode mode = ScreenMatchMode.MatchWidthOrHeight;

    public Vector2 referenceResolution
    {
        get => reference;
        set { reference = value; Relayout(); }
    }

    public ScreenMatchMode screenMatchMode
    {
        get => mode;
        set { mode = value; Relayout(); }
    }

    /// <summary>0 fits the width, 1 fits the height; values between blend on a log scale.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set { match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Relayout(); }
    }

    /// <summary>Screen pixels per canvas unit on this screen.</summary>
    public float GetScaleFactor(ScreenState screen)
    {
        var wRatio = screen.width / Math.Max(reference.X, 1f);
        var hRatio = screen.height / Math.Max(reference.Y, 1f);
        return mode switch
        {
            ScreenMatchMode.Expand => Math.Min(wRatio, hRatio),
            ScreenMatchMode.Shrink => Math.Max(wRatio, hRatio),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(wRatio), MathF.Log2(hRatio), match)),
        };
    }

    private void Relayout()
    {
        if (IsAlive && gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas) canvas.Relayout();
    }
}

/// <summary>How a canvas scaler fits the reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) on a log scale.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Scale so the whole reference resolution fits on screen.</summary>
    Expand = 1,

    /// <summary>Scale so the screen is covered by the reference resolution.</summary>
    Shrink = 2,
}
