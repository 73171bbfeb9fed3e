/*
 * Drives a headless game through the desktop gamepad input and checks what reaches the level and
 * the menus. Each test builds a harness, starts it at the gameplay scene and installs a fake pad
 * as the input source, so a change to the pad's state takes effect on the next harness step. The
 * first test is one long session: each assertion depends on the screen and focus the earlier taps
 * left behind, so its steps cannot be reordered. The second records menu commands while the stick
 * moves.
 */
using Desktop.Input;
using Engine.Input;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Foundation;
using Game.UI;
using Harness;

namespace Desktop.Tests.Input;

public class GamepadTests
{
    /// <summary>A pad whose controls the test holds down and lets go of, read by the host's gamepad input each frame.</summary>
    private sealed class FakePad : IInputSource
    {
        private readonly GamepadInput input = new();
        public GamepadState state = new(true, 0f, 0f, false, false, false, false, false, false, false);

        /// <summary>
        /// The 540 matches the screen width both tests give their harness; change them together.
        /// </summary>
        public void Poll(InputSystem system) => input.Poll(system, state, 540f, 1f / 60f);
    }

    /// <summary>
    /// Applies a change to the current state for one step, then restores that state and runs two
    /// more. Whatever the pad already held stays held through the tap, and the release is seen
    /// before the next tap begins.
    /// </summary>
    private static void Tap(GameHarness harness, FakePad pad, Func<GamepadState, GamepadState> press)
    {
        var rest = pad.state;
        pad.state = press(rest);
        harness.Step();
        pad.state = rest;
        harness.Step(2);
    }

    [Fact]
    public void AGamepadStartsALevelSteersItPausesAndWorksThePausePanelAndTheSettingsOverIt()
    {
        using var harness = new GameHarness(seed: 1, screen: (540, 960)).Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        var pad = new FakePad();
        harness.World.Input.source = pad;
        harness.Step(3);
        Assert.Equal(GameState.Idle, GameMode.Instance.gameState);

        Tap(harness, pad, s => s with { a = true });
        Assert.Equal(GameState.Running, GameMode.Instance.gameState);

        var crowd = GameMode.Instance.heroGroup!;
        var x = crowd.transform.position.X;
        pad.state = pad.state with { stickX = 1f };
        harness.Step(20);
        // The stick is centred before the next tap, because Tap returns to the state it found and
        // would otherwise keep steering.
        pad.state = pad.state with { stickX = 0f };
        Assert.True(crowd.transform.position.X > x + 0.5f, $"the stick steered from {x} to {crowd.transform.position.X}");

        Tap(harness, pad, s => s with { start = true });
        Assert.NotNull(PopupPause.Instance);
        Assert.Equal(0f, harness.World.Time.timeScale);

        // The first move lands on Resume at the top; the next one down is Settings.
        Tap(harness, pad, s => s with { down = true });
        Assert.Equal("ButtonResume", MenuNavigator.Instance.Focused!.name);
        // Positive stickY moves the focus down, just as the down button does.
        Tap(harness, pad, s => s with { stickY = 1f });
        Assert.Equal("ButtonSettings", MenuNavigator.Instance.Focused!.name);
        Tap(harness, pad, s => s with { a = true });
        // Opening and closing the settings each get 0.4 seconds of steps before the popup's
        // instance is read.
        harness.StepSeconds(0.4f);
        var settings = PopupSetting.Instance!;

        // In the settings: the first move lands on the close button at the top, the next down on
        // the music switch, and A turns the music off; B closes the popup.
        Tap(harness, pad, s => s with { down = true });
        Assert.Equal("ButtonClose", MenuNavigator.Instance.Focused!.name);
        Tap(harness, pad, s => s with { down = true });
        var focused = MenuNavigator.Instance.Focused!;
        Assert.Same(settings.swapSprite_Music!.gameObject, focused.gameObject);
        Tap(harness, pad, s => s with { a = true });
        Assert.Equal(0f, DataManager.Instance.AudioPrefs.music);
        Tap(harness, pad, s => s with { b = true });
        harness.StepSeconds(0.4f);
        Assert.Null(PopupSetting.Instance);
        Assert.NotNull(PopupPause.Instance);

        // The same button that opened the pause panel closes it, and time scale goes from 0 back
        // to 1.
        Tap(harness, pad, s => s with { start = true });
        Assert.Null(PopupPause.Instance);
        Assert.Equal(1f, harness.World.Time.timeScale);
        Assert.Equal(GameState.Running, GameMode.Instance.gameState);
    }

    [Fact]
    public void TheStickMovesTheFocusOnceAPushAndTheDeadZoneDoesNotSteer()
    {
        using var harness = new GameHarness(screen: (540, 960)).Start(new GameStartOptions { firstScene = SceneKeys.GamePlay });
        var commands = new List<MenuCommand>();
        harness.World.Input.MenuCommanded += commands.Add;
        var pad = new FakePad();
        harness.World.Input.source = pad;
        pad.state = pad.state with { stickX = 0.9f };
        harness.Step(5);
        pad.state = pad.state with { stickX = 0.5f };
        harness.Step(2);
        // Traced: 0.9 held for five steps gives one Right, easing to 0.5 adds nothing, 0.1 on both
        // axes lets the stick count as released, and -0.8 then gives one Left. A repeat on any
        // step would lengthen the list and fail the comparison.
        pad.state = pad.state with { stickX = 0.1f, stickY = 0.1f };
        harness.Step(2);
        pad.state = pad.state with { stickX = -0.8f };
        harness.Step(2);
        Assert.Equal([MenuCommand.Right, MenuCommand.Left], commands);
    }
}
