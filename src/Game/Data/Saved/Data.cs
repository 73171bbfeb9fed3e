namespace Game.Data;

/// <summary>Prices that depend on saved progress.</summary>
public static class Data
{
    /// <summary>500 + 200 × count gold for the next random hero unlock.</summary>
    public static int GetPriceUnlockRandomHero(int count) => (int)Math.Min(500L + 200L * count, int.MaxValue);
}
