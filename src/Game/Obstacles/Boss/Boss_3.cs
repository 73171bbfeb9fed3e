namespace Game.Obstacles;

/// <summary>Boss 3; it differs from the others only in its template.</summary>
public sealed class Boss_3 : BossWithEffects;
