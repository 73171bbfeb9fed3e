using Engine.Core;
using Engine.Tweens;

namespace Game.Obstacles;

/// <summary>
/// Slides one part along its local x: to min, then to max, each leg over the duration at an
/// even pace, cycle after cycle. Only the first cycle waits the delay; the part starts from
/// wherever its template put it.
/// </summary>
public sealed class SlideCycle(Component owner, Transform part, float min, float max, float duration)
{
    public void Start(float delay) => ToMin(delay);

    private void ToMin(float delay)
    {
        var leg = part.TweenLocalMoveX(min, duration).SetEase(Ease.Linear).SetLink(owner).OnComplete(this, static cycle => cycle.ToMax());
        if (delay > 0f) leg.SetDelay(delay);
    }

    private void ToMax()
        => part.TweenLocalMoveX(max, duration).SetEase(Ease.Linear).SetLink(owner).OnComplete(this, static cycle => cycle.ToMin(0f));
}
