using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The player's input for one world. Hosts push pointer, steering and key events (directly or
/// from an <see cref="IInputSource"/> polled each frame); the world dispatches them at the
/// start of its next tick, in the order they came.
///
/// A pointer gesture belongs to whatever it starts on. Pressing a raycast target of the
/// interface (a button or any other catching graphic, such as a panel) gives the whole gesture
/// to the interface: the nearest enabled button above the target gets press and release, and
/// a click when released on the same button. Pressing empty screen starts a drag: its movement,
/// together with keyboard steering, reaches every enabled <see cref="DragTranslate"/> as one
/// screen delta per frame.
///
/// Keyboards and gamepads also send menu commands (focus moves, press, back, pause); they go
/// to <see cref="MenuCommanded"/> in order, for the game's menus to act on.
/// </summary>
public sealed class InputSystem
{
    private readonly CanvasList canvases;
    private readonly List<InputEvent> queue = new();
    private readonly List<InputEvent> dispatching = new();
    private readonly List<DragTranslate> dragTargets = new();
    private readonly List<DragTranslate> dragBuffer = new();
    private Button? pressedButton;
    private bool dragging;
    private Vector2 lastDragPosition;
    private Vector2 pendingDrag;

    internal InputSystem(CanvasList canvases) => this.canvases = canvases;

    /// <summary>Polled at the start of every frame, before the queued events are dispatched.</summary>
    public IInputSource? source { get; set; }

    /// <summary>The last pointer position dispatched, in screen pixels.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>True between a dispatched pointer down and its pointer up.</summary>
    public bool pointerHeld { get; private set; }

    /// <summary>True while the held pointer's gesture started on the interface.</summary>
    public bool pointerOnInterface => pointerHeld && !dragging;

    /// <summary>A digit key (0 to 9) went down; the development shortcuts listen for 1.</summary>
    public event Action<int>? DigitKeyDown;

    /// <summary>A menu command arrived from a keyboard or gamepad.</summary>
    public event Action<MenuCommand>? MenuCommanded;

    public void PushPointerDown(Vector2 screenPosition) => PushPosition(InputEventKind.PointerDown, screenPosition);

    public void PushPointerMove(Vector2 screenPosition) => PushPosition(InputEventKind.PointerMove, screenPosition);

    public void PushPointerUp(Vector2 screenPosition) => PushPosition(InputEventKind.PointerUp, screenPosition);

    /// <summary>Keyboard steering: a screen movement in pixels that joins this frame's drag.</summary>
    public void PushSteer(Vector2 screenDelta) => PushPosition(InputEventKind.Steer, screenDelta);

    public void PushDigitKey(int digit)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit key is 0 to 9.");
        queue.Add(new InputEvent(InputEventKind.DigitKeyDown, Vector2.Zero, digit));
    }

    public void PushMenu(MenuCommand command)
    {
        if (!Enum.IsDefined(command)) throw new ArgumentOutOfRangeException(nameof(command), command, "Not a menu command.");
        queue.Add(new InputEvent(InputEventKind.Menu, Vector2.Zero, (int)command));
    }

    internal void AddDragTarget(DragTranslate target)
    {
        if (!dragTargets.Contains(target)) dragTargets.Add(target);
    }

    internal void RemoveDragTarget(DragTranslate target) => dragTargets.Remove(target);

    /// <summary>Runs at the start of a tick: poll the source, then hand out every queued event.</summary>
    internal void Dispatch()
    {
        source?.Poll(this);
        canvases.SyncLayout();
        if (queue.Count == 0) return;
        dispatching.AddRange(queue);
        queue.Clear();
        for (var i = 0; i < dispatching.Count; i++) Handle(dispatching[i]);
        dispatching.Clear();
        FlushDrag();
    }

    // Positions that are not numbers would poison every later delta, so they are dropped here.
    private void PushPosition(InputEventKind kind, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
        queue.Add(new InputEvent(kind, value));
    }

    private void Handle(InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.PointerDown:
                if (pointerHeld) EndGesture(pointerPosition, false);
                pointerPosition = e.value;
                BeginGesture(e.value);
                break;
            case InputEventKind.PointerMove:
                pointerPosition = e.value;
                if (dragging) MoveDrag(e.value);
                break;
            case InputEventKind.PointerUp:
                if (!pointerHeld) break;
                pointerPosition = e.value;
                EndGesture(e.value, true);
                break;
            case InputEventKind.Steer:
                pendingDrag += e.value;
                break;
            case InputEventKind.DigitKeyDown:
                DigitKeyDown?.Invoke(e.digit);
                break;
            case InputEventKind.Menu:
                MenuCommanded?.Invoke((MenuCommand)e.digit);
                break;
        }
    }

    private void BeginGesture(Vector2 position)
    {
        pointerHeld = true;
        var hit = canvases.Raycast(position);
        if (hit == null)
        {
            dragging = true;
            lastDragPosition = position;
            return;
        }
        pressedButton = ButtonAbove(hit);
        pressedButton?.Press();
    }

    private void MoveDrag(Vector2 position)
    {
        pendingDrag += position - lastDragPosition;
        lastDragPosition = position;
    }

    private void EndGesture(Vector2 position, bool canClick)
    {
        if (dragging) MoveDrag(position);
        dragging = false;
        pointerHeld = false;
        var button = pressedButton;
        pressedButton = null;
        if (button == null || !button.isActiveAndEnabled) return;
        var onButton = false;
        if (canClick)
        {
            var hit = canvases.Raycast(position);
            onButton = hit != null && ButtonAbove(hit) == button;
        }
        button.Release(onButton);
    }

    private void FlushDrag()
    {
        if (pendingDrag == Vector2.Zero) return;
        var delta = pendingDrag;
        pendingDrag = Vector2.Zero;
        dragBuffer.AddRange(dragTargets);
        for (var i = 0; i < dragBuffer.Count; i++)
            if (dragBuffer[i].isActiveAndEnabled) dragBuffer[i].ReceiveDrag(delta);
        dragBuffer.Clear();
    }

    private static Button? ButtonAbove(Graphic hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var button = t.gameObject.GetComponent<Button>();
            if (button != null && button.isActiveAndEnabled) return button;
        }
        return null;
    }
}
