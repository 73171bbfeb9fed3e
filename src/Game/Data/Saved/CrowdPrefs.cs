namespace Game.Data;

/// <summary>
/// How many heroes the player's crowd spawns before its gains go to the reserve. The settings
/// popup offers <see cref="Choices"/>; larger crowds cost drawing time on slow machines.
/// </summary>
public sealed class CrowdPrefs : BasePrefs
{
    public const int DefaultSpawnCap = 60;

    /// <summary>The largest cap a saved document may hold: the benchmark drives crowds this big.</summary>
    public const int LargestSpawnCap = 1000;

    public static readonly int[] Choices = [DefaultSpawnCap, 150, 500];

    public int spawnCap = DefaultSpawnCap;

    /// <summary>A cap below the default or past the largest (an edited or damaged file) falls back to the default.</summary>
    public override void OnLoad()
    {
        if (spawnCap < DefaultSpawnCap || spawnCap > LargestSpawnCap) spawnCap = DefaultSpawnCap;
    }

    /// <summary>The choice after the current one, back to the first after the last (or from a cap that is no choice).</summary>
    public int NextChoice()
    {
        var at = Array.IndexOf(Choices, spawnCap);
        return Choices[(at + 1) % Choices.Length];
    }
}
