using Engine.Core;
using Engine.UI;

namespace Game.Framing;

/// <summary>
/// Fits a nested interface canvas into the screen's safe area, shrunk by insets, and sorts it
/// above a root order. Once asked, it fits the canvas again whenever the window changes.
/// </summary>
public sealed class CanvasPropertyOverrider : Behaviour
{
    private World? screenWorld;
    private Action? onScreenChanged;
    private bool applied;
    private int lastRootSortingOrder;
    private Rect lastOffset;

    public bool isSafeCanvas = true;
    public int additionalSortingOrder;

    /// <summary>
    /// Fits the canvas and sets its sorting order to rootSortingOrder + <see cref="additionalSortingOrder"/>.
    /// The offset holds four insets in pixels: x the left, y the top, width the right and height the bottom.
    /// </summary>
    public void UpdateCanvasProperty(int rootSortingOrder, Rect offset)
    {
        applied = true;
        lastRootSortingOrder = rootSortingOrder;
        lastOffset = offset;
        var canvas = GetComponent<Canvas>();
        if (isSafeCanvas)
        {
            var rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            SafeArea.Apply(rect, World.Current.Screen, offset.x, offset.y, offset.width, offset.height);
        }
        if (canvas != null) canvas.sortingOrder = rootSortingOrder + additionalSortingOrder;
    }

    protected override void OnEnable()
    {
        onScreenChanged ??= Refit;
        screenWorld = World.Current;
        screenWorld.Screen.Changed += onScreenChanged;
    }

    protected override void OnDisable()
    {
        if (screenWorld != null) screenWorld.Screen.Changed -= onScreenChanged;
        screenWorld = null;
    }

    private void Refit()
    {
        if (applied) UpdateCanvasProperty(lastRootSortingOrder, lastOffset);
    }
}
