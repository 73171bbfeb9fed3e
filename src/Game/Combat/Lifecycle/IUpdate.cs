namespace Game.Combat;

/// <summary>Called by the actor every frame with the frame's game-time seconds.</summary>
public interface IUpdate
{
    void UpdateComponent(float deltaTime);
}
