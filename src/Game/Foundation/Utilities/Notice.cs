using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// Where game logic shows a short notice to the player ("Not enough Gold!"). The interface
/// installs the sink that opens its notice popup in its world; until then a notice only goes
/// to the log.
/// </summary>
public static class Notice
{
    private sealed class Sink
    {
        public Action<string>? show;
    }

    public static Action<string>? sink
    {
        get => World.Current.Services.Find<Sink>()?.show;
        set => World.Current.Services.Get<Sink>().show = value;
    }

    public static void Show(string content)
    {
        if (sink is { } show) show(content);
        else Deb.Log(content);
    }
}
