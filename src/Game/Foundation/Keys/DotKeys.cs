namespace Game.Foundation;

/// <summary>Ids of the notification dots.</summary>
public static class DotKeys
{
    public const string badge = "badge";
    public const string skin = "skin";
    public const string build = "build";
}
