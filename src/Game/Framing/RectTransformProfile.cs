using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Framing;

/// <summary>Places an interface element where the closest screen shape wants it.</summary>
public sealed class RectTransformProfile : BaseCanvasProfile<RectTransformProfile.Profile>
{
    /// <summary>The element's local position on one screen shape.</summary>
    public sealed class Profile : CanvasProfile
    {
        public Vector3 localPos;
    }

    public RectTransform? myRectTransform;

    protected override void OnApplyProfile(Profile profile)
    {
        if (myRectTransform.Alive()) myRectTransform.transform.localPosition = profile.localPos;
    }
}
