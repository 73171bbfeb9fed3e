namespace Game.Data;

/// <summary>What a reward pays: an amount of gold, or a hero.</summary>
public enum CurrencyType
{
    Gold = 0,
    Hero = 1,
}
