using Engine.Core;

namespace Game.Combat;

/// <summary>
/// The base of a bullet's role components: the bullet hands itself over in
/// <see cref="AwakeComponent"/>. The engine's own hooks still reach each component directly.
/// </summary>
public abstract class BaseBulletComponent : Behaviour, IAwake<IBullet>
{
    protected IBullet? _bullet;

    public virtual void AwakeComponent(IBullet bullet) => _bullet = bullet;
}
