using Engine.Core;
using Game.Foundation;

namespace Game.Flow;

/// <summary>The persistent manager through which the game changes the global time scale.</summary>
public sealed class GameManager : SingletonDontDestroy<GameManager>
{
    public void ChangeTimeScale(float timeScale) => Time.timeScale = timeScale;
}
