namespace Game.Combat;

/// <summary>The animation role: plays a unit's animations.</summary>
public interface IAnimComponent
{
    void SetAnimation(string animationName, bool isLoop, float normalizedTime);

    /// <summary>Faces the model right (true) or left (false) by the sign of its local x scale.</summary>
    void FlipX(bool value);
}
