namespace Game.Flow;

/// <summary>The loading screen of the app's first scene: shown for at least 3.5 seconds.</summary>
public sealed class FirstLoading : SceneLoader
{
    public const float FirstHold = 3f;

    public FirstLoading() => duration = 3f;

    protected override float HoldTime => FirstHold;
}
