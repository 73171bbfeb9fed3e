using System.Numerics;
using Engine.Core;

namespace Game.Obstacles;

/// <summary>
/// A bar in the world: its fill object is scaled along x to the fill amount and kept flush with
/// the bar's right end (the viewer's left once the bar faces the camera).
/// </summary>
public sealed class WorldBar : Behaviour, IFillTarget
{
    public Transform? fill;

    /// <summary>The fill's length when full.</summary>
    public float length = 1f;

    private float amount = 1f;

    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(value, 0f, 1f);
            if (fill == null) return;
            var scale = fill.localScale;
            fill.localScale = new Vector3(length * amount, scale.Y, scale.Z);
            var position = fill.localPosition;
            fill.localPosition = new Vector3((length - length * amount) * 0.5f, position.Y, position.Z);
        }
    }
}
