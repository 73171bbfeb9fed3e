namespace Game.Crowd;

/// <summary>How a crowd splits a gain into heroes spawned now and heroes kept in its reserve.</summary>
public static class GainSplit
{
    /// <summary>Most heroes one gain spawns while the crowd is below its cap.</summary>
    public const int MaxSpawnPerGain = 40;

    /// <summary>Most heroes one gain spawns once the crowd is at or over its cap.</summary>
    public const int MaxSpawnPerGainAtCap = 10;

    /// <summary>
    /// Heroes to spawn of a gain of number for a crowd of size spawned heroes and the given
    /// cap; whatever is left of a positive gain goes to the reserve.
    /// </summary>
    public static int Spawned(int size, int number, int maxHero)
    {
        if (size + number <= maxHero) return Math.Min(number, MaxSpawnPerGain);
        if (size >= maxHero) return Math.Min(number, MaxSpawnPerGainAtCap);
        return Math.Min(maxHero - size, MaxSpawnPerGain);
    }
}
