namespace Game.Combat;

/// <summary>Called by the actor when the actor's object is destroyed.</summary>
public interface IDestroy
{
    void DestroyComponent(IActor actor);
}
