namespace Game.Combat;

/// <summary>A slot for a unit steered by input; the crowd is steered as a whole, so it reads none.</summary>
public sealed class InputComponent : BaseComponent, IInputComponent, IUpdate<IActor>
{
    public void UpdateComponent(float deltaTime)
    {
    }
}
