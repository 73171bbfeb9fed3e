/*
 * Turns a tween's linear progress into eased progress with stateless arithmetic. Evaluate picks
 * the formula by Ease, working short curves inline and handing elastic and bounce to their own
 * helpers. Input is not clamped there, and back and elastic results can leave [0, 1].
 */
namespace Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>: progress in [0, 1] to eased progress (0 to 0, 1 to 1).</summary>
public static class EaseCurves
{
    // Overshoot of the back curves: about 10% past the end.
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One more than the overshoot, so InBack ends at 2.70158 - 1.70158 = 1.
    /// </summary>
    private const float BackCubic = BackOvershoot + 1f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5: 2 * 0.25 on the left, 1 - 1 / 2 on the right.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InBack: return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack: return 1f + BackCubic * Cube(t - 1f) + BackOvershoot * Square(t - 1f);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.OutBounce: return OutBounce(t);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // The formula would give about 1.0005 here, so the exact end needs this guard.
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so each arc peaks at exactly 1 where the next begins: at t = 2 / d,
        // 0.25 + 0.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
