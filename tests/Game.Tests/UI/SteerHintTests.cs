/*
 * Checks the steering hint shown at the start of a run: present on level one until the first drag,
 * absent on level two. Hint starts the run from the main menu and returns the hint object, so the
 * level has to be set before it is called.
 */
using System.Numerics;
using Game.Flow;
using Game.UI;

namespace Game.Tests.UI;

public sealed class SteerHintTests
{
    private static SteerHint Hint(UiSession session)
    {
        // The tap on the main menu starts the run, and the gameplay popup that holds the hint is
        // looked up after that.
        session.Tap(UiSession.Child<Engine.UI.Button>(PopupMain.Instance!, "TapArea"));
        session.StepSeconds(0.4f);
        Assert.Equal(GameState.Running, GameMode.Instance.gameState);
        return UiSession.Child<SteerHint>(PopupGamePlay.Instance!, "SteerHint");
    }

    [Fact]
    public void OnLevelOneTheHandSwipesUntilTheFirstDragAndNeverComesBack()
    {
        using var session = new UiSession();
        Assert.Equal(1, session.Info.level);
        var hint = Hint(session);
        Assert.True(hint.Showing);
        var x = hint.hand!.localPosition.X;
        session.StepSeconds(0.3f);
        Assert.NotEqual(x, hint.hand.localPosition.X);
        Assert.Equal(SteerHint.Caption, UiSession.Child<Engine.UI.Text>(hint, "Caption").text);

        var middle = new Vector2(270f, 300f);
        // A drag of 60 pixels to the right in 4 moves counts as the player's first steering.
        session.Host.Drag(middle, middle + new Vector2(60f, 0f), 4);
        session.Step(2);
        Assert.False(hint.Showing);
        // A further second without input shows that the hint does not return once the finger is
        // lifted.
        session.StepSeconds(1f);
        Assert.False(hint.Showing);
    }

    [Fact]
    public void LaterLevelsHaveNoHint()
    {
        using var session = new UiSession(map: UiSession.FourLevelsThenBoss);
        session.Info.level = 2;
        var hint = Hint(session);
        session.Step(3);
        Assert.False(hint.Showing);
    }
}
