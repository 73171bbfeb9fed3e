namespace Game.Combat;

/// <summary>Called by the actor once, before the actor's first frame.</summary>
public interface IStart
{
    void StartComponent(IActor actor);
}
