using Engine.UI;
using Game.Foundation;

namespace Game.Framing;

/// <summary>Sets the interface scaler on its own object to the match of the closest screen shape.</summary>
public sealed class CanvasScalerProfile : BaseCanvasProfile<CanvasScalerProfile.AspectProfile>
{
    /// <summary>How the interface scales on one screen shape.</summary>
    public sealed class AspectProfile : CanvasProfile
    {
        public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

        /// <summary>0 fits the width, 1 the height.</summary>
        public float match;
    }

    public CanvasScaler? canvasScaler;

    protected override void OnApplyProfile(AspectProfile profile)
    {
        canvasScaler = GetComponent<CanvasScaler>();
        if (canvasScaler == null)
        {
            Deb.LogWarning($"{name} has no interface scaler for its screen profiles.");
            return;
        }
        canvasScaler.screenMatchMode = profile.screenMatchMode;
        canvasScaler.matchWidthOrHeight = profile.match;
    }
}
