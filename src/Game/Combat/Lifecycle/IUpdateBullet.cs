namespace Game.Combat;

/// <summary>Called by the bullet every frame with the frame's game-time seconds.</summary>
public interface IUpdateBullet
{
    void UpdateComponent(float deltaTime);
}
