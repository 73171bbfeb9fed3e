using Engine.Core;

namespace Game.Framing;

/// <summary>
/// Applies, from a list of profiles, the one whose aspect ratio is closest to the screen's:
/// when the component starts and again whenever the window changes shape, so a resized window
/// keeps an interface made for its shape. An empty list does nothing.
/// </summary>
public abstract class BaseCanvasProfile<T> : Behaviour where T : CanvasProfile
{
    private World? screenWorld;
    private Action? onScreenChanged;

    public List<T> profiles = new();

    /// <summary>The screen's width over its height, in pixels.</summary>
    public float CurrentScreenAspect => Engine.Core.Screen.width / (float)Engine.Core.Screen.height;

    /// <summary>The profile closest to the screen's shape, or none with an empty list.</summary>
    public T? CurrentProfile => HasProfiles ? FindClosestScreenSize(CurrentScreenAspect) : null;

    private bool HasProfiles => profiles is { Count: > 0 };

    /// <summary>Applies the profile closest to the screen's shape.</summary>
    public virtual void Fix()
    {
        if (HasProfiles) OnApplyProfile(FindClosestScreenSize(CurrentScreenAspect));
    }

    /// <summary>The nearest profile by aspect ratio; of equally near ones, the first listed.</summary>
    public virtual T FindClosestScreenSize(float aspect)
    {
        var best = profiles[0];
        var bestDistance = MathF.Abs(best.aspectRatio - aspect);
        for (var i = 1; i < profiles.Count; i++)
        {
            var distance = MathF.Abs(profiles[i].aspectRatio - aspect);
            if (distance < bestDistance)
            {
                best = profiles[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    protected abstract void OnApplyProfile(T profile);

    protected override void Start()
    {
        if (HasProfiles) Fix();
    }

    protected override void OnEnable()
    {
        onScreenChanged ??= Fix;
        screenWorld = World.Current;
        screenWorld.Screen.Changed += onScreenChanged;
    }

    protected override void OnDisable()
    {
        if (screenWorld != null) screenWorld.Screen.Changed -= onScreenChanged;
        screenWorld = null;
    }
}
