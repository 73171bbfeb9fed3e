namespace Game.Combat;

/// <summary>A role component: knows the actor it belongs to.</summary>
public interface IBaseComponent
{
    IActor Actor { get; set; }
}
