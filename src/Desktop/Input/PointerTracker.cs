using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>What the window shows of the mouse this frame, in screen pixels with y up.</summary>
public readonly record struct PointerFrame(Vector2 position, bool pressed, bool released, bool down, bool overWindow);

/// <summary>
/// Turns the mouse into the engine's pointer gesture: press, moves, release. With raw button
/// edges it takes presses and releases only from them, so a click that starts and ends
/// between two frames still arrives (as a press and a release in one frame, a tap), and a
/// click that raylib sees too is counted once. Without them it reads raylib's per-frame state.
/// </summary>
public sealed class PointerTracker
{
    private bool held;
    private Vector2 last;

    public void Poll(InputSystem input, PointerFrame frame, List<bool>? rawEdges)
    {
        if (rawEdges == null) PollFrameState(input, frame);
        else PollEdges(input, frame, rawEdges);
    }

    private void PollEdges(InputSystem input, PointerFrame frame, List<bool> edges)
    {
        var position = frame.position;
        for (var i = 0; i < edges.Count; i++)
        {
            if (edges[i])
            {
                // Raw presses come from the whole screen; only one over the game's window is the game's.
                if (held || !frame.overWindow) continue;
                Down(input, position);
            }
            else if (held)
            {
                Up(input, position);
            }
        }
        if (held) MoveTo(input, position);
    }

    // Positions, never raylib's mouse delta: that one jumps by half the window on the first frame.
    private void PollFrameState(InputSystem input, PointerFrame frame)
    {
        var position = frame.position;
        if (frame.pressed)
        {
            Down(input, position);
            return;
        }
        if (!held) return;
        MoveTo(input, position);
        // A release the window never saw (the pointer let go elsewhere) still ends the gesture.
        if (frame.released || !frame.down) Up(input, position);
    }

    private void Down(InputSystem input, Vector2 position)
    {
        input.PushPointerDown(position);
        held = true;
        last = position;
    }

    private void MoveTo(InputSystem input, Vector2 position)
    {
        if (position == last) return;
        input.PushPointerMove(position);
        last = position;
    }

    private void Up(InputSystem input, Vector2 position)
    {
        MoveTo(input, position);
        input.PushPointerUp(position);
        held = false;
    }
}
