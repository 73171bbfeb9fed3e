using Engine.Core;

namespace Game.Data;

/// <summary>
/// Development: the run plays from a chosen level on a copy of the progress that is never
/// written back, so the player's saved progress stays as it was. The progress manager reads it
/// from the world when it starts up.
/// </summary>
public sealed class DevelopmentStart(int level)
{
    public int level { get; } = level >= 1 ? level : throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered from 1.");

    /// <summary>The current world's development start; none in a player's run.</summary>
    public static DevelopmentStart? Current => World.Current.Services.Find<DevelopmentStart>();

    public static void Install(DevelopmentStart start) => World.Current.Services.Set(start);
}
