namespace Game.Foundation;

/// <summary>Physics tags. Comparisons are exact and case-sensitive.</summary>
public static class TagKeys
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Finish = "Finish";
    public const string BoxHero = "BoxHero";
    public const string SortHero = "SortHero";
}
