using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout of an interface element, kept beside the object's <see cref="Transform"/>.
/// Anchors are fractions of the parent's rect; the pivot is a fraction of this element's own
/// rect; <see cref="anchoredPosition"/> is the pivot's offset from the anchor reference point
/// and <see cref="sizeDelta"/> is the size beyond the anchors' span, both in canvas units
/// (reference pixels). The Transform's local scale and z rotation scale and turn the element
/// about its pivot.
///
/// The element's position is written into the Transform's local position (x, y, relative to
/// the parent's pivot) whenever the layout is read, so Transform positions of interface objects
/// are screen pixels and position tweens work on them. A local position changed from outside
/// (a tween, a re-parent keeping the world position) is taken over as the new anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 writtenLocal;

    /// <summary>Makes an interface object under a parent, keeping its local values.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { Sync(); anchorMinValue = value; Sync(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { Sync(); anchorMaxValue = value; Sync(); }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set { Sync(); pivotValue = value; Sync(); }
    }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredPositionValue; }
        set { Sync(); anchoredPositionValue = value; Sync(); }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { Sync(); sizeDeltaValue = value; Sync(); }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivotValue;
        }
    }

    /// <summary>Stretches the element over its whole parent (anchors 0 and 1, no offsets).</summary>
    public void StretchToParent()
    {
        Sync();
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        anchoredPositionValue = Vector2.Zero;
        sizeDeltaValue = Vector2.Zero;
        Sync();
    }

    /// <summary>The element's size in its own local units.</summary>
    public Vector2 size => Place().rect.size;

    /// <summary>The element's rect in its local space: the pivot is the origin.</summary>
    public Rect rect => Place().rect;

    /// <summary>Local space to the space of the root canvas's lower-left corner, in canvas units.</summary>
    public Matrix3x2 localToCanvasMatrix => Place().toCanvas;

    /// <summary>Local space to screen pixels (lower-left origin, y up).</summary>
    public Matrix3x2 localToScreenMatrix
    {
        get
        {
            var p = Place();
            return p.toCanvas * Matrix3x2.CreateScale(p.scale);
        }
    }

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var p = Place();
        GetCorners(corners, p.rect, p.toCanvas);
    }

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var p = Place();
        GetCorners(corners, p.rect, p.toCanvas * Matrix3x2.CreateScale(p.scale));
    }

    /// <summary>Axis-aligned bounds of the corners in canvas units.</summary>
    public Rect canvasRect
    {
        get
        {
            var p = Place();
            return Bounds(p.rect, p.toCanvas);
        }
    }

    /// <summary>Axis-aligned bounds of the corners in screen pixels.</summary>
    public Rect screenRect
    {
        get
        {
            var p = Place();
            return Bounds(p.rect, p.toCanvas * Matrix3x2.CreateScale(p.scale));
        }
    }

    /// <summary>Screen pixels per local unit along the element's x and y axes (for font sizes and corner radii).</summary>
    public Vector2 screenScale
    {
        get
        {
            var m = localToScreenMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    /// <summary>The screen pixel under the element's pivot.</summary>
    public Vector2 screenPosition => Vector2.Transform(Vector2.Zero, localToScreenMatrix);

    /// <summary>The local point under a screen pixel; false when the element is scaled to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToScreenMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var p = Place();
        return Matrix3x2.Invert(p.toCanvas * Matrix3x2.CreateScale(p.scale), out var inverse)
               && p.rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>Brings the Transform's local position in line with the anchored position.</summary>
    internal void Sync() => Place();

    /// <summary>Sync for a walk down the tree that already knows the parent's rect; returns this element's rect.</summary>
    internal Rect SyncInTree(Rect parentRect, bool hasParent)
    {
        if (gameObject.GetComponent<Canvas>() is { isRootCanvas: true }) return Place().rect;
        SyncAgainst(parentRect, hasParent);
        return OwnRect(hasParent ? parentRect.size : Vector2.Zero);
    }

    /// <summary>Where the element is: its rect, local to canvas space, and the canvas's scale factor.</summary>
    private readonly record struct Placement(Rect rect, Matrix3x2 toCanvas, float scale);

    // One walk up to the root canvas; each level syncs against the rect its parent hands down.
    private Placement Place()
    {
        if (gameObject.GetComponent<Canvas>() is { isRootCanvas: true } root)
        {
            var f = root.scaleFactor;
            root.DriveRootTransform(f);
            var s = Canvas.ScreenCanvasSize(f);
            var half = s * 0.5f;
            return new Placement(new Rect(-half.X, -half.Y, s.X, s.Y), Matrix3x2.CreateTranslation(half), f);
        }
        var parent = ParentRect;
        if (parent == null)
        {
            SyncAgainst(default, false);
            return new Placement(OwnRect(Vector2.Zero), LocalMatrix(), 1f);
        }
        var p = parent.Place();
        SyncAgainst(p.rect, true);
        return new Placement(OwnRect(p.rect.size), LocalMatrix() * p.toCanvas, p.scale);
    }

    private Rect OwnRect(Vector2 parentSize)
    {
        var s = parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        return new Rect(-s.X * pivotValue.X, -s.Y * pivotValue.Y, s.X, s.Y);
    }

    private void SyncAgainst(Rect parentRect, bool hasParent)
    {
        var reference = hasParent ? parentRect.position + parentRect.size * Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue) : Vector2.Zero;
        var t = transform;
        var local = t.localPosition;
        var current = new Vector2(local.X, local.Y);
        if (current != writtenLocal) anchoredPositionValue = current - reference;
        var wanted = reference + anchoredPositionValue;
        if (wanted != current) t.localPosition = new Vector3(wanted.X, wanted.Y, local.Z);
        var stored = t.localPosition;
        writtenLocal = new Vector2(stored.X, stored.Y);
    }

    private RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    private Matrix3x2 LocalMatrix()
    {
        var t = transform;
        var s = t.localScale;
        var r = Matrix4x4.CreateFromQuaternion(t.localRotation);
        var p = t.localPosition;
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, p.X, p.Y);
    }

    private static void GetCorners(Span<Vector2> corners, Rect r, Matrix3x2 m)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCorners(c, r, m);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
