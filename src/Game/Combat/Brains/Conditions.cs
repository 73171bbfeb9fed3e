namespace Game.Combat;

/// <summary>A condition of a brain transition.</summary>
public interface IAIBase
{
    bool IsCondition();

    /// <summary>True for a condition that can never hold, so a brain need not ask it every frame.</summary>
    bool NeverHolds => false;
}

/// <summary>The base of the conditions that brains name; each needs a parameterless constructor and a place in <see cref="ClassRegistry"/>.</summary>
public abstract class AIBase : IAIBase
{
    public abstract bool IsCondition();

    public virtual bool NeverHolds => false;
}

/// <summary>Always holds: a transition with only this condition is selected every frame.</summary>
public sealed class AI_Idle : AIBase
{
    public override bool IsCondition() => true;
}

/// <summary>Never holds: a transition with this condition only registers its state.</summary>
public sealed class AI_Move : AIBase
{
    public override bool IsCondition() => false;

    public override bool NeverHolds => true;
}
