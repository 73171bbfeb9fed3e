namespace Game.Data;

/// <summary>Music and sound volumes, used as on (1) or off (0).</summary>
public sealed class AudioPrefs(float music, float sound) : BasePrefs
{
    public float music = music;
    public float sound = sound;

    public override void OnLoad()
    {
    }

    public void SetMusic(float v)
    {
        music = v;
        DataManager.Changed();
    }

    public void SetSound(float v)
    {
        sound = v;
        DataManager.Changed();
    }
}
