using Engine.Core;
using Game.Foundation;

namespace Game.Flow;

/// <summary>The screens the level flow uses, installed in the world when the game starts.</summary>
public static class LevelScreens
{
    private sealed class Installed
    {
        public ILevelScreens? screens;
    }

    public static ILevelScreens? Current
    {
        get
        {
            var screens = World.Current.Services.Find<Installed>()?.screens;
            if (screens == null) Deb.LogError("No level screens are installed; the level flow opens nothing.");
            return screens;
        }
        set => World.Current.Services.Get<Installed>().screens = value;
    }
}
