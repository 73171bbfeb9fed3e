using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Anchors that fit an element to the screen's safe area.</summary>
public static class SafeArea
{
    /// <summary>
    /// Anchors covering the safe area shrunk by insets in pixels. A safe area reaching outside
    /// the screen is cut to it, and insets wider than the area leave an empty span, never a
    /// reversed one.
    /// </summary>
    public static (Vector2 anchorMin, Vector2 anchorMax) GetAnchors(ScreenState screen, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var s = screen.safeArea;
        var w = (float)screen.width;
        var h = (float)screen.height;
        var min = new Vector2(Clamp01((s.x + left) / w), Clamp01((s.y + bottom) / h));
        var max = new Vector2(Clamp01((s.xMax - right) / w), Clamp01((s.yMax - top) / h));
        return (min, Vector2.Max(min, max));
    }

    /// <summary>Sets the element's anchors to the safe area and clears its offsets, so it covers it exactly.</summary>
    public static void Apply(RectTransform rect, ScreenState screen, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var (min, max) = GetAnchors(screen, left, top, right, bottom);
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
