namespace Game.Obstacles;

/// <summary>Boss 5; it differs from the others only in its template.</summary>
public sealed class Boss_5 : BossWithEffects;
