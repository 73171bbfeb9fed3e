namespace Game.Combat;

/// <summary>Called by the actor each time the actor's object is disabled.</summary>
public interface IDisable
{
    void DisableComponent(IActor actor);
}
