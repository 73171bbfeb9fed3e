using Engine.Core;
using Game.Crowd;
using Game.Level;

namespace Game.Obstacles;

/// <summary>
/// A road segment whose gap is crossed by three sliding parts that carry the heroes standing on
/// them. The parts slide along their local x to min and back to max, each leg over
/// <see cref="duration"/>, each part 0.3 s behind the one before.
/// </summary>
public sealed class WayHole_3 : Way
{
    public const float PartOffset = 0.3f;

    public Hole? hole;
    public Transform? objWay_1;
    public Transform? objWay_2;
    public Transform? objWay_3;
    public float max = -17f;
    public float min = -49f;

    /// <summary>Seconds of one leg; a whole cycle takes twice as long.</summary>
    public float duration = 1.5f;

    protected override void Awake() => hole?.Init(Collision);

    protected override void Start()
    {
        Slide(objWay_1, 0f);
        Slide(objWay_2, PartOffset);
        Slide(objWay_3, 2f * PartOffset);
    }

    public void Collision(Hero? hero) => hero?.OnHole();

    private void Slide(Transform? part, float delay)
    {
        if (part != null) new SlideCycle(this, part, min, max, duration).Start(delay);
    }
}
