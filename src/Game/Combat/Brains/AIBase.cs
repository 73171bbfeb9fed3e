namespace Game.Combat;

/// <summary>The base of the conditions that brains name; each needs a parameterless constructor and a place in <see cref="ClassRegistry"/>.</summary>
public abstract class AIBase : IAIBase
{
    public abstract bool IsCondition();
}
