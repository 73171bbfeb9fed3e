using System.Numerics;
using Game.Obstacles;

namespace Game.Foundation;

/// <summary>
/// The action callbacks of one level. A scene singleton, so every level starts with empty
/// callbacks: listeners combine their handler into a field when they start or are enabled and
/// take it out when destroyed or disabled; raisers call a field only when it is not empty.
/// </summary>
public sealed class GameAction : SingletonNormal<GameAction>
{
    public Action<bool, int>? OnAddHero;
    public Action? OnRun;
    public Action? OnGameOver;
    public Action<Vector3, BoxAttack>? OnBoxAttack;
    public Action<Vector3, BoxTower>? OnBoxTower;
    public Action<Vector3>? OnBoxAttackBoss;
    public Action<Vector3>? OnBossAttackEnd;
    public Action? OnBoxFinish;
    public Action? OnChangePosition;

    /// <summary>The pyramid's top height and the duration of the camera's rise.</summary>
    public Action<float, float>? OnCameraMoveUpFinish;

    /// <summary>The z and y offsets of the walk over the finish walls and its duration.</summary>
    public Action<float, float, float>? OnCameraMoveRightFinish;

    public Action? OnCollisionFinishWall;
    public Action? OnBossReward;
    public Action? OnBoxSpawnMap;

    /// <summary>A finish wall's id and the callback that receives that wall's multiplier.</summary>
    public Action<int, Action<float>>? OnShowEffGameFinish;

    public Action<float>? OnFinishPointChanged;
}
