using Engine.Rendering;

namespace Game.Obstacles;

/// <summary>Boss 2, with a single effect that plays while it attacks.</summary>
public sealed class Boss_2 : Boss
{
    public ParticleBurst? particleSystem;

    protected override void PlayEffects() => particleSystem?.Play();

    protected override void StopEffects() => particleSystem?.Stop();
}
