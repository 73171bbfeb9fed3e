namespace Game.Obstacles;

/// <summary>Boss 4; it differs from the others only in its template.</summary>
public sealed class Boss_4 : BossWithEffects;
