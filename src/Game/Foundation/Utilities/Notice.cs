namespace Game.Foundation;

/// <summary>
/// Where game logic shows a short notice to the player ("Not enough Gold!"). The interface
/// installs the sink that opens its notice popup; until then a notice only goes to the log.
/// </summary>
public static class Notice
{
    public static Action<string>? sink;

    public static void Show(string content)
    {
        if (sink != null) sink(content);
        else Deb.Log(content);
    }
}
