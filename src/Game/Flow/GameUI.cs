using Engine.Core;

namespace Game.Flow;

/// <summary>
/// Opens the main menu when the level starts; its tap-to-play starts the level. A level
/// restarted from the pause panel starts at once instead.
/// </summary>
public sealed class GameUI : Behaviour
{
    public GameMode? gameMode;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager.startAtOnce)
        {
            manager.startAtOnce = false;
            LevelScreens.Current?.ShowGamePlay();
            gameMode?.OnTap();
            return;
        }
        LevelScreens.Current?.ShowMain(OnTapPlay);
    }

    private void OnTapPlay()
    {
        var screens = LevelScreens.Current;
        screens?.DismissMain();
        screens?.ShowGamePlay();
        gameMode?.OnTap();
    }
}
