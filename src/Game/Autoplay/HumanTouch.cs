using Engine.Randomness;

namespace Game.Autoplay;

/// <summary>
/// A player model for measuring difficulty: what the bot decides reaches the finger only
/// after a reaction delay of about a quarter second (each reaction drawn anew), the finger
/// wanders around the aim, a gate row is sometimes taken by the nearer gate rather than the
/// better one, and hazards are dodged late (the bot looks less far ahead). Seeded from its
/// own source, so a run repeats and the world's random sequence is left as it is.
/// </summary>
public sealed class HumanTouch
{
    public const float ReactionSeconds = 0.25f;

    /// <summary>Each reaction takes the delay give or take up to this much.</summary>
    public const float ReactionSpread = 0.08f;

    /// <summary>How far in x the finger wanders from the aim, at most.</summary>
    public const float Wander = 0.8f;

    /// <summary>How fast the wander drifts, in x units per second.</summary>
    public const float WanderSpeed = 1.5f;

    /// <summary>The chance that a gate row is taken by the gate nearer the crowd.</summary>
    public const float NearerGateChance = 0.35f;

    /// <summary>How far ahead of the crowd hazards count, shorter than the skilled bot's look-ahead.</summary>
    public const float DodgeLookAhead = 3f;

    private const int Remembered = 128;

    private readonly RandomSource random;
    private readonly float[] seenAt = new float[Remembered];
    private readonly float[] seenX = new float[Remembered];
    private int newest = -1;
    private int count;
    private float delay;
    private float redrawAt = float.NaN;
    private float wander;
    private float wanderTo;
    private float lastTime = float.NaN;
    private float rowZ = float.NaN;
    private bool takesNearer;

    public HumanTouch(int seed)
    {
        random = new RandomSource(seed);
    }

    /// <summary>Of a gate row, the gate this player goes for: decided once per row.</summary>
    public float ChooseGate(float row, float betterX, float nearerX)
    {
        if (row != rowZ)
        {
            rowZ = row;
            takesNearer = random.value < NearerGateChance;
        }
        return takesNearer ? nearerX : betterX;
    }

    /// <summary>
    /// The x the finger steers for now, given the x the bot wants at this time: the wanted x
    /// of about a quarter second ago, off by the finger's wander.
    /// </summary>
    public float Steer(float time, float wanted)
    {
        Drift(time);
        // Each reaction takes its own time.
        if (!(time < redrawAt))
        {
            delay = NextDelay();
            redrawAt = time + ReactionSeconds * 2f;
        }
        newest = (newest + 1) % Remembered;
        seenAt[newest] = time;
        seenX[newest] = wanted;
        count = Math.Min(count + 1, Remembered);
        var acted = seenX[(newest - count + 1 + Remembered) % Remembered];
        for (var i = 0; i < count; i++)
        {
            var index = (newest - i + Remembered) % Remembered;
            if (time - seenAt[index] < delay) continue;
            acted = seenX[index];
            break;
        }
        return acted + wander;
    }

    /// <summary>Forgets what was seen, as at the start of a level.</summary>
    public void Reset()
    {
        count = 0;
        newest = -1;
        lastTime = float.NaN;
        rowZ = float.NaN;
        redrawAt = float.NaN;
    }

    private void Drift(float time)
    {
        var step = float.IsNaN(lastTime) ? 0f : Math.Max(0f, time - lastTime) * WanderSpeed;
        lastTime = time;
        if (MathF.Abs(wanderTo - wander) <= step)
        {
            wander = wanderTo;
            wanderTo = random.Range(-Wander, Wander);
        }
        else wander += MathF.Sign(wanderTo - wander) * step;
    }

    private float NextDelay() => ReactionSeconds + random.Range(-ReactionSpread, ReactionSpread);
}
