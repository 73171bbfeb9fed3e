namespace Game.Foundation;

/// <summary>Texts and formats shown to the player; {0} is filled by the caller.</summary>
public static class StringKeys
{
    public const string multiply = "x{0}";
    public const string add = "+{0}";
    public const string level = "Level {0}";
    public const string battle = "Battle {0}";
    public const string comeBackTo = "Come back to: {0}";
    public const string notEnoughGold = "Not enough Gold!";
    public const string commingSoon = "Comming soon!";
    public const string videoNotAvailable = "Video not available!";
    public const string version = "Version: ";
    public const string dot = ".";

    /// <summary>Marks an empty list cell in the content workbook.</summary>
    public const string @null = "null";

    public const string toDay = "To Day";
    public const string heroOwned = "{0} owned!";
    public const string calendarFinished = "All rewards claimed!";
    public const string keyMoreChests = "Watch a video for another chest!";
}
