namespace Game.Combat;

/// <summary>
/// An action state: which animation to play, whether it loops and where in its cycle
/// (normalized time, 0 to 1) it starts. Its class is its identity; the state component keys
/// states by class name.
/// </summary>
public interface IState
{
    string AnimationName { get; set; }

    bool Loop { get; set; }

    float NormalizedTime { get; set; }

    void OnEnter();

    void OnUpdate(float dt);

    void OnExit();
}
