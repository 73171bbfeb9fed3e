namespace Game.Combat;

/// <summary>Called by the actor once, when the actor's object is created, after its role slots are filled.</summary>
public interface IAwake
{
    void AwakeComponent(IActor actor);
}
