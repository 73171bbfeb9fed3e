namespace Game.Combat;

/// <summary>A condition of a brain transition.</summary>
public interface IAIBase
{
    bool IsCondition();
}
