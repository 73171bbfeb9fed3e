using Engine.Rendering;

namespace Game.Obstacles;

/// <summary>A boss with several effects that play together while it attacks.</summary>
public abstract class BossWithEffects : Boss
{
    public ParticleBurst[] particleSystems = [];

    protected override void PlayEffects()
    {
        for (var i = 0; i < particleSystems.Length; i++) particleSystems[i].Play();
    }

    protected override void StopEffects()
    {
        for (var i = 0; i < particleSystems.Length; i++) particleSystems[i].Stop();
    }
}
