using Engine.Core;

namespace Game.Flow;

/// <summary>Opens the main menu when the level starts; its tap-to-play starts the level.</summary>
public sealed class GameUI : Behaviour
{
    public GameMode? gameMode;

    protected override void Start() => LevelScreens.Current?.ShowMain(OnTapPlay);

    private void OnTapPlay()
    {
        var screens = LevelScreens.Current;
        screens?.DismissMain();
        screens?.ShowGamePlay();
        gameMode?.OnTap();
    }
}
