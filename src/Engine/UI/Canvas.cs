using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen-space overlay layer of interface elements, drawn over the 3D view. Canvases draw
/// in increasing <see cref="sortingOrder"/> (equal orders in the order they were enabled) and
/// the pointer tries them the other way round. A canvas on an object without a canvas above
/// it is a root canvas: it fills the screen, and its <see cref="CanvasScaler"/> sets the size
/// of a canvas unit. A canvas under another canvas is laid out by its rect like any element
/// but draws as its own layer at its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrderValue;
    private RectTransform? rect;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            if (isActiveAndEnabled) World.Current.Canvases.MarkUnsorted();
        }
    }

    public RectTransform rectTransform
    {
        get
        {
            if (rect == null || !rect.IsAlive)
            {
                rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            }
            return rect;
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => ParentCanvas() == null;

    /// <summary>The outermost canvas above this one, or this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c != null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>Enabled, and so is every canvas above it: only then is it drawn and hit.</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            for (var c = ParentCanvas(); c != null; c = c.ParentCanvas())
                if (!c.enabled) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit, from the root canvas's scaler (1 without one).</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            var scaler = root.gameObject.GetComponent<CanvasScaler>();
            return scaler != null ? scaler.GetScaleFactor(World.Current.Screen) : 1f;
        }
    }

    /// <summary>
    /// Every enabled graphic this canvas draws, back to front: parents before children, earlier
    /// siblings before later ones. Inactive objects and nested canvases (which draw as their own
    /// layers) are left out, and a canvas that is not <see cref="isVisible"/> gives nothing.
    /// </summary>
    public void CollectGraphics(List<Graphic> results)
    {
        if (isVisible) Collect(transform, results, true);
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        var world = World.Current;
        world.Canvases.Add(this);
        world.Screen.Changed += Relayout;
        Relayout();
    }

    protected internal override void OnDisable()
    {
        var world = World.Current;
        world.Canvases.Remove(this);
        world.Screen.Changed -= Relayout;
    }

    /// <summary>Lays the tree out again at once, so positions read before the next frame are right.</summary>
    internal void Relayout()
    {
        if (isRootCanvas) CanvasList.SyncTree(transform);
    }

    /// <summary>The screen's size in canvas units.</summary>
    internal static Vector2 ScreenCanvasSize(float scale)
    {
        var screen = World.Current.Screen;
        return new Vector2(screen.width, screen.height) / scale;
    }

    /// <summary>A root canvas sits at the screen's centre, scaled to pixels, unturned.</summary>
    internal void DriveRootTransform(float f)
    {
        var screen = World.Current.Screen;
        var t = transform;
        var centre = new Vector3(screen.width * 0.5f, screen.height * 0.5f, 0f);
        var scale = new Vector3(f, f, 1f);
        if (t.localPosition != centre) t.localPosition = centre;
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
    }

    private Canvas? ParentCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    private static void Collect(Transform t, List<Graphic> results, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (!isStart && go.GetComponent<Canvas>() != null) return;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled) results.Add(graphic);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), results, false);
    }
}
