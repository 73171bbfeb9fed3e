using Engine.Core;

namespace Game.Obstacles;

/// <summary>
/// Three spinning saw blades that also slide along their local x, each 0.3 s behind the one
/// before: to min, then back to max, each leg over <see cref="duration"/>.
/// </summary>
public sealed class Trap11_SawBlade : Trap12_SawBlade
{
    public const float BladeOffset = 0.3f;

    public float max = 29.1f;
    public float min = -27.6f;

    /// <summary>Seconds of one leg; a whole cycle takes twice as long.</summary>
    public float duration = 1.5f;

    protected override void Start()
    {
        Slide(objWay_1, 0f);
        Slide(objWay_2, BladeOffset);
        Slide(objWay_3, 2f * BladeOffset);
    }

    private void Slide(Transform? blade, float delay)
    {
        if (blade != null) new SlideCycle(this, blade, min, max, duration).Start(delay);
    }
}
