/*
 * Covers pausing a run by losing focus, by key and by button, and leaving the pause through
 * resume, restart or the main menu. `Run` takes the session from the menu into a running level,
 * and the tests then watch three things together: the pause popup, the world's time scale (0 while
 * paused, 1 after) and the hero group's Z position. Popups still open and close while the time
 * scale is 0, so `StepSeconds` works during a pause.
 */
using Engine.Input;
using Game.Flow;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PauseTests : IDisposable
{
    private readonly UiSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Must be called with the main menu showing. The closing assertion stops a test here if the
    /// run never started.
    /// </summary>
    private void Run()
    {
        session.Tap(UiSession.Child<Engine.UI.Button>(PopupMain.Instance!, "TapArea"));
        // The menu's hide and the panel's show run before the run's panel takes taps.
        session.StepSeconds(0.4f);
        Assert.Equal(GameState.Running, GameMode.Instance.gameState);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesARunButNotTheMenu()
    {
        // On the menu the same notification must open nothing.
        session.World.NotifyPause(true);
        session.Step();
        Assert.Null(PopupPause.Instance);

        Run();
        session.World.NotifyPause(true);
        session.StepSeconds(0.4f);
        Assert.NotNull(PopupPause.Instance);
        Assert.Equal(0f, session.World.Time.timeScale);
        var z = GameMode.Instance.heroGroup!.transform.position.Z;
        // Regaining focus does not resume: half a second later the hero has not moved and the
        // panel is still up. Only the resume button sets him going again.
        session.World.NotifyPause(false);
        session.StepSeconds(0.5f);
        Assert.Equal(z, GameMode.Instance.heroGroup!.transform.position.Z);
        Assert.NotNull(PopupPause.Instance);

        session.Tap(UiSession.Child<Engine.UI.Button>(PopupPause.Instance!, "ButtonResume"));
        session.StepSeconds(0.5f);
        Assert.Null(PopupPause.Instance);
        Assert.True(GameMode.Instance.heroGroup!.transform.position.Z > z);
    }

    /// <summary>
    /// Either key works as a toggle, and one step is enough for each press to take effect.
    /// </summary>
    [Theory]
    [InlineData(MenuCommand.Pause)]
    [InlineData(MenuCommand.Back)]
    public void POrEscPauseTheRunAndTheSameKeyResumes(MenuCommand key)
    {
        Run();
        session.Host.Menu(key);
        session.Step();
        Assert.NotNull(PopupPause.Instance);
        session.Host.Menu(key);
        session.Step();
        Assert.Null(PopupPause.Instance);
        Assert.Equal(1f, session.World.Time.timeScale);
    }

    [Fact]
    public void ThePauseButtonPausesAndEscClosesTheSettingsOpenedOverThePanel()
    {
        Run();
        session.Tap(UiSession.Child<Engine.UI.Button>(PopupGamePlay.Instance!, "ButtonPause"));
        Assert.NotNull(PopupPause.Instance);
        session.StepSeconds(0.4f);
        session.Tap(UiSession.Child<Engine.UI.Button>(PopupPause.Instance!, "ButtonSettings"));
        session.StepSeconds(0.4f);
        Assert.NotNull(PopupSetting.Instance);
        session.Host.Menu(MenuCommand.Back);
        session.StepSeconds(0.4f);
        Assert.Null(PopupSetting.Instance);
        // Back closes only the topmost popup. The pause panel beneath stays and time remains
        // stopped.
        Assert.NotNull(PopupPause.Instance);
        Assert.Equal(0f, session.World.Time.timeScale);
    }

    [Theory]
    [InlineData("ButtonRestart", GameState.Running)]
    [InlineData("ButtonMainMenu", GameState.Idle)]
    public void RestartRunsTheSameLevelAgainAtOnceAndMainMenuBringsItsMenu(string button, GameState after)
    {
        var level = session.Info.level;
        Run();
        session.Host.Menu(MenuCommand.Pause);
        session.StepSeconds(0.4f);
        session.Tap(UiSession.Child<Engine.UI.Button>(PopupPause.Instance!, button));
        // The two cases end differently: the main menu is ready once its popup exists, a restart
        // once the state is `Running`. The scene name is checked too, and the limit of 600 makes a
        // level that never returns fail instead of hanging.
        session.Host.StepUntil(() => session.World.Scenes.ActiveSceneName == SceneKeys.GamePlay
            && (after == GameState.Idle ? PopupMain.Instance != null : GameMode.Instance.gameState == after), 600, "the level comes back");
        // A few more steps make sure the state reached is a lasting one.
        session.Step(5);
        Assert.Equal(after, GameMode.Instance.gameState);
        Assert.Equal(level, session.Info.level);
        Assert.Equal(1f, session.World.Time.timeScale);
        // A restart goes straight into the run, so here the menu must not exist.
        Assert.Equal(after == GameState.Idle, PopupMain.Instance != null);
    }
}
