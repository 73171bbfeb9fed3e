/*
 * Turns menu commands from the input system into focus moves, button presses and back actions.
 * Each command looks up the top screen afresh and, where it needs buttons, gathers the usable ones
 * into a shared list, so nothing is remembered about a screen except the focused button. Update
 * drops that focus once the button stops being usable or the pointer is held. One frame object is
 * reused, moving under whichever button has the focus and back under the navigator when there is
 * none.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Works the open screen from a keyboard or a gamepad. The screen on top of the popup stack
/// is the one worked (never the run's own panel, whose arrows steer): a move picks the nearest
/// of its enabled buttons that way on the screen (the first move picks the top-left one), a
/// press taps the focused button (with none focused, the screen's tap-to-play area, else it
/// shows where the focus starts), back closes the screen through its close button (the pause
/// panel through Resume) or, with nothing to close, pauses the run. The focused button wears
/// a gold frame until the pointer is used.
/// </summary>
public sealed class MenuNavigator : SingletonNormal<MenuNavigator>
{
    public const float FrameMargin = 14f;
    public const float FrameWidth = 10f;
    public const string TapArea = "TapArea";

    private static readonly Color FrameColor = Color.FromBytes(255, 214, 72);

    private readonly Action<MenuCommand> onMenu;
    /// <summary>
    /// Scratch list, cleared and refilled by Press and Move before TopLeft reads it; TopLeft needs
    /// at least one entry.
    /// </summary>
    private readonly List<Button> candidates = new();
    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the very system it subscribed to; it
    /// stays null on a duplicate, which never subscribed.
    /// </summary>
    private InputSystem? input;
    private RectTransform? frame;

    public MenuNavigator() => onMenu = OnMenu;

    /// <summary>The button the keyboard or gamepad would press, or null.</summary>
    public Button? Focused { get; private set; }

    protected override void Start()
    {
        if (isDuplicate) return;
        input = World.Current.Input;
        input.MenuCommanded += onMenu;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (input != null) input.MenuCommanded -= onMenu;
        input = null;
    }

    protected override void Update()
    {
        // A touch or click means the pointer is in use again: the frame goes.
        if (Focused != null && World.Current.Input.pointerHeld) Unfocus();
        else if (Focused != null && !Usable(Focused)) Unfocus();
    }

    private void OnMenu(MenuCommand command)
    {
        switch (command)
        {
            case MenuCommand.Up:
                Move(new Vector2(0f, 1f));
                break;
            case MenuCommand.Down:
                Move(new Vector2(0f, -1f));
                break;
            case MenuCommand.Left:
                Move(new Vector2(-1f, 0f));
                break;
            case MenuCommand.Right:
                Move(new Vector2(1f, 0f));
                break;
            case MenuCommand.Press:
                Press();
                break;
            case MenuCommand.Back:
                Back();
                break;
        }
    }

    private void Press()
    {
        if (Focused != null && Usable(Focused))
        {
            Focused.Activate();
            return;
        }
        // Reached only with no usable focus. The tap area is tried before any focus is placed, so
        // a single press can start play.
        var top = TopPopup();
        if (top == null) return;
        if (Find(top.transform, TapArea) is { } tap && Usable(tap))
        {
            tap.Activate();
            return;
        }
        candidates.Clear();
        Collect(top.transform);
        if (candidates.Count > 0) Focus(TopLeft());
    }

    private void Back()
    {
        // The pause panel is tested first because it is dismissed directly, not through a close
        // button. Other panels, and popups without a usable close button, fall through to the
        // pause request.
        var top = TopPopup();
        if (top is PopupPause)
        {
            PopupPause.Dismiss();
            return;
        }
        if (top != null && top.popupType == PopupType.POPUP && Find(top.transform, "ButtonClose") is { } close && Usable(close))
        {
            close.Activate();
            return;
        }
        PauseControl.Instance.TryPause();
    }

    private void Move(Vector2 direction)
    {
        var top = TopPopup();
        if (top == null) return;
        candidates.Clear();
        Collect(top.transform);
        if (candidates.Count == 0) return;
        // A focus left on another screen is not among these candidates, so the move starts again
        // at the top left instead of measuring from a button elsewhere.
        if (Focused == null || !candidates.Contains(Focused))
        {
            Focus(TopLeft());
            return;
        }
        var from = Focused.rectTransform.screenRect.center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == Focused) continue;
            var offset = candidate.rectTransform.screenRect.center - from;
            var along = Vector2.Dot(offset, direction);
            // Skips buttons behind, level with or barely ahead of the focus; if none remain, the
            // focus stays put.
            if (along <= 1f) continue;
            // The sideways distance from the line of travel. Moving right, a button 300 ahead
            // scores 300, while one 100 ahead and 100 to the side scores 100 + 250 = 350 and
            // loses.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead wins over nearer but far to the side.
            var score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best != null) Focus(best);
    }

    private Button TopLeft()
    {
        var best = candidates[0];
        var bestScore = float.MinValue;
        foreach (var candidate in candidates)
        {
            var c = candidate.rectTransform.screenRect.center;
            // Height counts four times as much as leftness, with y growing upwards: a button at
            // (100, 800) scores 775 and beats one at (500, 850), which scores 725.
            var score = c.Y - c.X * 0.25f;
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Focus(Button button)
    {
        Focused = button;
        // The frame hangs under the focused button and can be destroyed with it, so a dead one is
        // made again.
        if (!frame.Alive()) frame = MakeFrame();
        frame!.gameObject.SetActive(true);
        frame.transform.SetParent(button.transform, worldPositionStays: false);
        frame.StretchToParent();
        // Negative minimum and positive maximum offsets push the frame 14 units past the button on
        // every side; the 10-unit bars grow inwards from there, leaving a gap of 4.
        frame.offsetMin = new Vector2(-FrameMargin, -FrameMargin);
        frame.offsetMax = new Vector2(FrameMargin, FrameMargin);
    }

    private void Unfocus()
    {
        Focused = null;
        if (!frame.Alive()) return;
        // Taken back from the button first, so the hidden frame does not depend on that screen's
        // lifetime.
        frame.transform.SetParent(transform, worldPositionStays: false);
        frame.gameObject.SetActive(false);
    }

    private RectTransform MakeFrame()
    {
        var root = RectTransform.Create("FocusFrame", transform);
        Edge(root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -FrameWidth), Vector2.Zero);
        Edge(root, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, FrameWidth));
        Edge(root, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(FrameWidth, 0f));
        Edge(root, new Vector2(1f, 0f), Vector2.One, new Vector2(-FrameWidth, 0f), Vector2.Zero);
        return root;
    }

    private static void Edge(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var edge = RectTransform.Create("Edge", parent.transform);
        edge.anchorMin = anchorMin;
        edge.anchorMax = anchorMax;
        edge.offsetMin = offsetMin;
        edge.offsetMax = offsetMax;
        var image = edge.gameObject.AddComponent<Image>();
        image.color = FrameColor;
        // The bars must not catch pointer hits, as they lie over the screen's own controls.
        image.raycastTarget = false;
    }

    private static BasePopup? TopPopup()
    {
        var stack = PopupManager.Instance?.Stack;
        if (stack == null) return null;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            var popup = stack[i];
            // Screens that are gone, inactive or animating out are passed over, so commands reach
            // the one beneath them.
            if (!popup.Alive() || !popup.isActiveAndEnabled || popup.isHiding) continue;
            // The run's panel ends the search with null, so no screen below it is worked either.
            return popup is PopupGamePlay ? null : popup;
        }
        return null;
    }

    private void Collect(Transform t)
    {
        // An inactive object ends the descent, since nothing beneath it can be active in the
        // hierarchy.
        if (!t.gameObject.activeInHierarchy) return;
        var button = t.gameObject.GetComponent<Button>();
        if (button != null && Usable(button)) candidates.Add(button);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    private static Button? Find(Transform t, string name)
    {
        // Searches depth first, parent before children, and includes inactive objects, which is
        // why callers check Usable on the result.
        if (t.gameObject.name == name && t.gameObject.GetComponent<Button>() is { } found) return found;
        for (var i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } inner) return inner;
        return null;
    }

    private static bool Usable(Button button) => button.Alive() && button.isActiveAndEnabled && button.IsInteractable();
}
