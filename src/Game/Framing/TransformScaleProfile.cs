using System.Numerics;
using Engine.Core;

namespace Game.Framing;

/// <summary>Scales an object to what the closest screen shape wants.</summary>
public sealed class TransformScaleProfile : BaseCanvasProfile<TransformScaleProfile.TransformProfile>
{
    /// <summary>The object's local scale on one screen shape.</summary>
    public sealed class TransformProfile : CanvasProfile
    {
        public Vector3 localScale = Vector3.One;
    }

    public Transform? m_transform;

    protected override void OnApplyProfile(TransformProfile profile)
    {
        if (m_transform.Alive()) m_transform.localScale = profile.localScale;
    }
}
