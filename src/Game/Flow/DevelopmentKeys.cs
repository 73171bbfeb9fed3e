using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.Flow;

/// <summary>
/// Development shortcuts, made only when the host is started for development: the key 1 wins
/// the running level at once with multiplier 1, and the level ends as a win does (win poses,
/// the win popup, the next level). Lives for the whole run.
/// </summary>
public sealed class DevelopmentKeys : Behaviour
{
    public const int WinKey = 1;

    private readonly Action<int> onDigitKey;
    private InputSystem? input;

    public DevelopmentKeys() => onDigitKey = OnDigitKey;

    /// <summary>Makes the shortcuts for the current world.</summary>
    public static void Install()
    {
        var go = new GameObject(nameof(DevelopmentKeys));
        go.DontDestroyOnLoad();
        go.AddComponent<DevelopmentKeys>();
    }

    protected override void Awake()
    {
        input = World.Current.Input;
        input.DigitKeyDown += onDigitKey;
    }

    protected override void OnDestroy()
    {
        if (input != null) input.DigitKeyDown -= onDigitKey;
    }

    private void OnDigitKey(int digit)
    {
        if (digit != WinKey) return;
        // Only a level under way: not before the tap, nor once its end has begun.
        if (World.Current.Services.Find<GameMode>() is not { } mode || !mode.Alive() || mode.gameOver) return;
        if (!mode.IsGameState(GameState.Running) && !mode.IsGameState(GameState.Attacking)) return;
        Deb.Log("Development key: the level is won.");
        mode.SetMultiplyGold(1f);
        mode.ChangeState(GameState.Win);
    }
}
