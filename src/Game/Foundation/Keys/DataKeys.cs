namespace Game.Foundation;

/// <summary>Keys of the settings store.</summary>
public static class DataKeys
{
    /// <summary>The saved game document.</summary>
    public const string gameData = "gameData";
}
