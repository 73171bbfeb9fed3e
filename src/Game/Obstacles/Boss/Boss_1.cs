namespace Game.Obstacles;

/// <summary>Boss 1; it differs from the others only in its template.</summary>
public sealed class Boss_1 : BossWithEffects;
