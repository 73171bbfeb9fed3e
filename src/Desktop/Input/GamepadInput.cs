using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// A gamepad as the engine's input. The left stick or the d-pad held steers like the arrow
/// keys; a press of the d-pad, or the stick pushed past <see cref="FlickLevel"/>, moves the
/// menus' focus one step; A presses, B goes back, Start pauses. Presses are told on the frame
/// a control goes down; the stick has to come back inside <see cref="RestLevel"/> before it
/// moves the focus again.
/// </summary>
public sealed class GamepadInput
{
    public const float DeadZone = 0.2f;
    public const float FlickLevel = 0.6f;
    public const float RestLevel = 0.35f;

    private GamepadState last;
    private bool stickHeld;

    /// <param name="screenWidth">Pixels across the screen, for steering at the keyboard's pace.</param>
    /// <param name="deltaTime">Real seconds since the last frame.</param>
    public void Poll(InputSystem input, in GamepadState now, float screenWidth, float deltaTime)
    {
        if (!now.connected)
        {
            last = default;
            stickHeld = false;
            return;
        }
        var steer = MathF.Abs(now.stickX) > DeadZone ? now.stickX : 0f;
        if (now.left) steer -= 1f;
        if (now.right) steer += 1f;
        steer = Math.Clamp(steer, -1f, 1f);
        if (steer != 0f) input.PushSteer(new Vector2(steer * DesktopInput.SteerScreensPerSecond * screenWidth * deltaTime, 0f));

        if (now.up && !last.up) input.PushMenu(MenuCommand.Up);
        if (now.down && !last.down) input.PushMenu(MenuCommand.Down);
        if (now.left && !last.left) input.PushMenu(MenuCommand.Left);
        if (now.right && !last.right) input.PushMenu(MenuCommand.Right);
        Flick(input, now);
        if (now.a && !last.a) input.PushMenu(MenuCommand.Press);
        if (now.b && !last.b) input.PushMenu(MenuCommand.Back);
        if (now.start && !last.start) input.PushMenu(MenuCommand.Pause);
        last = now;
    }

    private void Flick(InputSystem input, in GamepadState now)
    {
        var x = now.stickX;
        var y = now.stickY;
        if (stickHeld)
        {
            if (MathF.Abs(x) < RestLevel && MathF.Abs(y) < RestLevel) stickHeld = false;
            return;
        }
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < FlickLevel) return;
        stickHeld = true;
        // The stick's y runs down, the screen's up.
        if (MathF.Abs(x) >= MathF.Abs(y)) input.PushMenu(x > 0f ? MenuCommand.Right : MenuCommand.Left);
        else input.PushMenu(y > 0f ? MenuCommand.Down : MenuCommand.Up);
    }
}
