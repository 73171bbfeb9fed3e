using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Tweens of fill amounts and colours, and killing the tweens of a component.</summary>
public static class TargetTweens
{
    private static TweenManager Manager => World.Current.Tweens;

    public static TweenHandle TweenFill(this IFillTarget target, float to, float duration)
        => Manager.Start(TweenKind.Fill, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>All four channels, alpha included.</summary>
    public static TweenHandle TweenColor(this IColorTarget target, Color to, float duration)
        => Manager.Start(TweenKind.Color, target, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>Alpha only; the colour channels stay whatever they are each frame.</summary>
    public static TweenHandle TweenFade(this IColorTarget target, float alpha, float duration)
        => Manager.Start(TweenKind.Fade, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Kills every tween whose target or link is this component; answers how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Manager.Kill(component, complete);
}
