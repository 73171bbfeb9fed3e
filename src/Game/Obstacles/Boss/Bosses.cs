using Engine.Rendering;

namespace Game.Obstacles;

/// <summary>Boss 1; it differs from the others only in its template.</summary>
public sealed class Boss_1 : BossWithEffects;

/// <summary>Boss 2, with a single effect that plays while it attacks.</summary>
public sealed class Boss_2 : Boss
{
    public ParticleBurst? particleSystem;

    protected override void PlayEffects() => particleSystem?.Play();

    protected override void StopEffects() => particleSystem?.Stop();
}

/// <summary>Boss 3; it differs from the others only in its template.</summary>
public sealed class Boss_3 : BossWithEffects;

/// <summary>Boss 4; it differs from the others only in its template.</summary>
public sealed class Boss_4 : BossWithEffects;

/// <summary>Boss 5; it differs from the others only in its template.</summary>
public sealed class Boss_5 : BossWithEffects;
