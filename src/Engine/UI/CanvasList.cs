using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The enabled canvases of one world in drawing order (sorting order, then the order they were
/// enabled). Indexing it allocates nothing, so the host can walk it every frame.
/// </summary>
public sealed class CanvasList
{
    private readonly List<Canvas> canvases = new();
    private readonly List<int> enableOrder = new();
    private int nextEnable;
    private bool unsorted;

    public int Count => canvases.Count;

    public Canvas this[int index]
    {
        get
        {
            SortIfNeeded();
            return canvases[index];
        }
    }

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        enableOrder.Add(nextEnable++);
        unsorted = true;
    }

    internal void Remove(Canvas canvas)
    {
        var i = canvases.IndexOf(canvas);
        if (i < 0) return;
        canvases.RemoveAt(i);
        enableOrder.RemoveAt(i);
    }

    internal void MarkUnsorted() => unsorted = true;

    /// <summary>
    /// Once a frame: brings the Transform positions of the active interface elements in line
    /// with their layout. Hidden subtrees are brought in line when the screen changes and
    /// whenever their layout is read.
    /// </summary>
    internal void SyncLayout()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.isRootCanvas) SyncTree(canvas.transform, default, false, true);
        }
    }

    /// <summary>
    /// The graphic that catches the pointer at a screen pixel: canvases from the highest sorting
    /// order down, later siblings before earlier ones, children before their parents. Only
    /// enabled raycast targets on active objects count, and none below a group that blocks no
    /// raycasts or is faded to nothing.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortIfNeeded();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.isVisible) continue;
            var above = canvas.transform.parent;
            var alpha = 1f;
            if (above != null)
            {
                var state = GroupState.Of(above);
                if (!state.blocksRaycasts) continue;
                alpha = state.alpha;
            }
            var hit = HitTree(canvas.transform, screenPoint, alpha, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? HitTree(Transform t, Vector2 point, float alpha, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        if (!isStart && go.GetComponent<Canvas>() != null) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            if (!group.blocksRaycasts) return null;
            alpha *= group.alpha;
        }
        if (alpha <= 0f) return null;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var hit = HitTree(t.GetChild(i), point, alpha, false);
            if (hit != null) return hit;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled && graphic.raycastTarget && graphic.rectTransform.ContainsScreenPoint(point)) return graphic;
        return null;
    }

    /// <summary>Brings a whole tree in line, hidden parts included.</summary>
    internal static void SyncTree(Transform t) => SyncTree(t, default, false, false);

    // Each element's rect is handed to its children, so the walk is linear in the tree's size.
    private static void SyncTree(Transform t, Rect parentRect, bool hasParent, bool activeOnly)
    {
        if (activeOnly && !t.gameObject.activeInHierarchy) return;
        var rt = t.gameObject.GetComponent<RectTransform>();
        var own = rt?.SyncInTree(parentRect, hasParent) ?? default;
        for (var i = 0; i < t.childCount; i++) SyncTree(t.GetChild(i), own, rt != null, activeOnly);
    }

    // Insertion sort: stable, allocation-free and quick on the nearly sorted list it gets.
    private void SortIfNeeded()
    {
        if (!unsorted) return;
        unsorted = false;
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var order = enableOrder[i];
            var j = i - 1;
            while (j >= 0 && Before(canvas, order, canvases[j], enableOrder[j]))
            {
                canvases[j + 1] = canvases[j];
                enableOrder[j + 1] = enableOrder[j];
                j--;
            }
            canvases[j + 1] = canvas;
            enableOrder[j + 1] = order;
        }
    }

    private static bool Before(Canvas a, int aOrder, Canvas b, int bOrder)
        => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && aOrder < bOrder);
}
