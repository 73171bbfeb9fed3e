using Engine.Core;

namespace Game.Data;

/// <summary>
/// The player's choices that are not progress: the music and sound volumes (0 to 1) and
/// "reduce motion" (no camera shakes or flashes). They live in the settings store beside the
/// saved game, under their own keys, so the saved document keeps its shape.
/// </summary>
public static class PlayerOptions
{
    public const string MusicVolumeKey = "musicVolume";
    public const string SoundVolumeKey = "soundVolume";
    public const string ReduceMotionKey = "reduceMotion";

    public static float MusicVolume => Level(World.Current.Settings.GetFloat(MusicVolumeKey, 1f));

    public static float SoundVolume => Level(World.Current.Settings.GetFloat(SoundVolumeKey, 1f));

    public static bool ReduceMotion => World.Current.Settings.GetInt(ReduceMotionKey) != 0;

    public static void SetMusicVolume(float volume) => World.Current.Settings.SetFloat(MusicVolumeKey, Level(volume));

    public static void SetSoundVolume(float volume) => World.Current.Settings.SetFloat(SoundVolumeKey, Level(volume));

    public static void SetReduceMotion(bool on) => World.Current.Settings.SetInt(ReduceMotionKey, on ? 1 : 0);

    /// <summary>Writes the store now; a store that cannot be written is told by the next save of the game.</summary>
    public static void Save() => World.Current.Settings.Save();

    // A hand-edited store may hold anything; out of range is brought back, not a number is full.
    private static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
