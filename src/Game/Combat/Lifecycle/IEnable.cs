namespace Game.Combat;

/// <summary>Called by the actor each time the actor's object is enabled.</summary>
public interface IEnable
{
    void EnableComponent(IActor actor);
}
