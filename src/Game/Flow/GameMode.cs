using System.Numerics;
using Engine.Core;
using Game.Crowd;
using Game.Foundation;
using Game.Level;
using Game.Presentation;
using Game.Services;

namespace Game.Flow;

/// <summary>
/// The state of one level: waits for the first tap, moves the crowd forward every frame while
/// the level runs, publishes the road progress, lets the camera follow, and ends the level
/// once, in a win or a loss, opening the result 2 seconds later. A late request can still
/// change the stored state, but never runs the ending again.
/// </summary>
public sealed class GameMode : SingletonNormal<GameMode>
{
    public const float ResultDelay = 2f;

    public CameraManager? cameraManager;
    public HeroGroup? heroGroup;
    public GameMap? gameMap;

    public GameState gameState;

    /// <summary>The gold multiplier of the level's result; every path into a win sets it first.</summary>
    public float multiplyGoldFinish;

    public bool hadKey;
    public bool gameOver;

    /// <summary>
    /// The level's ending was a win. The first win or loss decides it, as it decides the result
    /// popup: when the last hero falls with the boss, the loss that follows the win in the same
    /// frame changes the stored state but not this.
    /// </summary>
    public bool wonLevel;

    private readonly Action onWinResult;
    private readonly Action onLoseResult;
    private readonly Action onNextGame;

    // The level ends once, and that frame may fall in the middle of a fight: its wait allocates nothing.
    private readonly DelayedCall resultDelay = new();

    public GameMode()
    {
        onWinResult = OnWinResult;
        onLoseResult = OnLoseResult;
        onNextGame = OnNextGame;
    }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        hadKey = false;
        gameOver = false;
        wonLevel = false;
        ChangeState(GameState.Idle);
        AudioManager.Instance.SetMusicLoop(AudioClips.MusicMenu);
    }

    protected override void Update()
    {
        switch (gameState)
        {
            case GameState.Running:
                StepForward();
                EndIfPastTheRoad();
                break;
            case GameState.GameFinish:
                StepForward();
                SetDistancePlayerVsWay();
                break;
        }
    }

    /// <summary>Stores the state; a first win or loss also runs the ending.</summary>
    public void ChangeState(GameState state)
    {
        gameState = state;
        if (state != GameState.Win && state != GameState.Lose) return;
        if (gameOver) return;
        gameOver = true;
        wonLevel = state == GameState.Win;
        GameAction.Instance.OnGameOver?.Invoke();
        StartRoutine(resultDelay.Arm(state == GameState.Win ? onWinResult : onLoseResult, ResultDelay));
    }

    public bool IsGameState(GameState state) => gameState == state;

    /// <summary>Starts the level; only from Idle.</summary>
    public void OnTap()
    {
        if (gameState != GameState.Idle) return;
        ChangeState(GameState.Running);
        AudioManager.Instance.SetMusicLoop(AudioClips.MusicRun);
        GameAction.Instance.OnRun?.Invoke();
    }

    /// <summary>Leaves the level unfinished for the loading scene; the same level comes again, running at once or at its menu.</summary>
    public void Restart(bool startAtOnce)
    {
        GameManager.Instance.startAtOnce = startAtOnce;
        OnNextGame();
    }

    public void SetMultiplyGold(float multiply) => multiplyGoldFinish = multiply;

    public void ClaimKey() => hadKey = true;

    private void StepForward()
    {
        if (heroGroup == null) return;
        if (heroGroup.Move(Vector3.UnitZ)) SetDistancePlayerVsWay();
        if (!heroGroup.CheckHadHero()) return;
        cameraManager?.UpdatePositionCamera(heroGroup.transform.position.Z);
        if (IsGameState(GameState.Running)) KeepCrowdInView(heroGroup);
    }

    /// <summary>The crowd's outer heroes, for the camera to keep them in the window at the road's edges.</summary>
    private void KeepCrowdInView(HeroGroup crowd)
    {
        if (cameraManager == null) return;
        var heroes = crowd.lstHero;
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var i = 0; i < heroes.Count; i++)
        {
            var x = heroes[i].transform.position.X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        cameraManager.KeepInView(left, right, crowd.transform.position.Z);
    }

    /// <summary>A crowd that runs past the end of the road has missed every way the level could end: it is lost rather than left running.</summary>
    private void EndIfPastTheRoad()
    {
        if (heroGroup == null || gameMap == null || !gameMap.IsPastRoadEnd(heroGroup.transform.position.Z)) return;
        Deb.LogError("The crowd ran past the end of the road; the level is lost.");
        ChangeState(GameState.Lose);
    }

    private void SetDistancePlayerVsWay()
    {
        // A level without placements has no length to measure progress against.
        if (heroGroup == null || gameMap == null || gameMap.distanceWay <= 0f) return;
        Server.Get<OnWayDistanceChanged>().Dispatch(heroGroup.transform.position.Z / gameMap.distanceWay);
    }

    private void DelayCallback(float duration, Action callback) => StartRoutine(Utils.delayRoutine(callback, duration));

    private void OnWinResult()
    {
        var screens = LevelScreens.Current;
        if (screens == null) return;
        if (!hadKey)
        {
            ShowWin(screens);
            return;
        }
        // A game without a lucky chest screen goes straight on to the win.
        if (!screens.ShowLuckyChest(OnLuckyChestClosed)) ShowWin(screens);
    }

    private void OnLuckyChestClosed() => DelayCallback(ResultDelay, () =>
    {
        var screens = LevelScreens.Current;
        if (screens != null) ShowWin(screens);
    });

    private void ShowWin(ILevelScreens screens)
    {
        screens.DismissGamePlay();
        screens.ShowWin(multiplyGoldFinish, () =>
        {
            OnNextGame();
            LevelScreens.Current?.DismissWin();
        });
    }

    private void OnLoseResult()
    {
        var screens = LevelScreens.Current;
        if (screens == null) return;
        screens.DismissGamePlay();
        screens.ShowLose(() =>
        {
            LevelScreens.Current?.DismissLose();
            onNextGame();
        });
    }

    /// <summary>Leaves the level for the loading scene, which saves and loads the next one.</summary>
    private void OnNextGame()
    {
        LevelScreens.Current?.HideGold();
        World.Current.Scenes.LoadScene(SceneKeys.Loading);
    }
}
