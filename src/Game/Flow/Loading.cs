using Game.Data;

namespace Game.Flow;

/// <summary>
/// The loading screen between levels. The level just left is settled by now (its result paid,
/// the level number advanced), so this is where the progress is saved.
/// </summary>
public sealed class Loading : SceneLoader
{
    public Loading() => duration = 1f;

    protected override float HoldTime => duration;

    protected override void Awake()
    {
        LevelScreens.Current?.HideGold();
        DataManager.Instance.OnSaveData();
    }
}
