using Game.Combat;

namespace Game.Test;

/// <summary>A yes-or-no decision about a unit.</summary>
public abstract class Decision
{
    public abstract bool Decide(IActor context);
}
