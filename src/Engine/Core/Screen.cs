namespace Engine.Core;

/// <summary>The current world's screen, read the way game code expects.</summary>
public static class Screen
{
    public static int width => World.Current.Screen.width;
    public static int height => World.Current.Screen.height;
    public static Rect safeArea => World.Current.Screen.safeArea;
}
