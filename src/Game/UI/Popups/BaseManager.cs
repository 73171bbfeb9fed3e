using Engine.Core;

namespace Game.UI;

/// <summary>An interface manager that makes its content under <see cref="Group"/> (its own object unless the scene says otherwise).</summary>
public abstract class BaseManager : Behaviour
{
    public Transform? Group;

    protected override void Awake()
    {
        Group ??= transform;
        GetAllChilds();
    }

    /// <summary>Takes over content that the scene placed under the manager beforehand.</summary>
    protected virtual void GetAllChilds()
    {
    }
}
