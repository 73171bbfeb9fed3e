namespace Game.Combat;

/// <summary>A skill slot with a cool-down; no unit of the game uses one yet, so it never turns busy.</summary>
public sealed class SkillComponent : BaseComponent, ISkillComponent, IUpdate<IActor>
{
    public float coolDown;
    public bool isBusy;

    public bool IsBusy => isBusy;

    public void UpdateComponent(float deltaTime)
    {
    }

    public void CoolDownTime()
    {
    }
}
