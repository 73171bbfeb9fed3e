using Game.Foundation;

namespace Game.Flow;

/// <summary>The screens the level flow uses, installed once when the game starts.</summary>
public static class LevelScreens
{
    private static ILevelScreens? current;

    public static ILevelScreens? Current
    {
        get
        {
            if (current == null) Deb.LogError("No level screens are installed; the level flow opens nothing.");
            return current;
        }
        set => current = value;
    }
}
