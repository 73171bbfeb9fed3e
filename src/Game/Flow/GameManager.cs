using Engine.Core;
using Game.Foundation;

namespace Game.Flow;

/// <summary>The persistent manager through which the game changes the global time scale; it also holds the build number.</summary>
public sealed class GameManager : SingletonDontDestroy<GameManager>
{
    /// <summary>The build number shown after the app's version on the settings popup.</summary>
    public int version = 1;

    /// <summary>Set by a restart: the next level starts running without the main menu.</summary>
    public bool startAtOnce;

    public void ChangeTimeScale(float timeScale) => Time.timeScale = timeScale;
}
