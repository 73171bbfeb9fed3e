using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.Crowd;

/// <summary>
/// Steers the crowd sideways with the drag. A step that would carry the crowd past its range
/// is refused whole: the crowd does not move at all, it is not clamped to the bound.
/// </summary>
public sealed class SwipeTranslate : DragTranslate
{
    public const string MissingCamera = "Failed to find camera. Either tag your camera as MainCamera, or set one in this component.";

    public HeroGroup? heroGroup;
    public float minX = -7f;
    public float maxX = 7f;
    public float prePosX;

    public float MinX
    {
        get => minX;
        set => minX = value;
    }

    public float MaxX
    {
        get => maxX;
        set => maxX = value;
    }

    /// <summary>True once the player has steered the running crowd (the first-level hint goes then).</summary>
    public bool hasSteered;

    protected override void Awake() => heroGroup = GetComponent<HeroGroup>();

    protected override void Translate(Vector2 screenDelta)
    {
        if (heroGroup == null || !heroGroup.isMoveX || !heroGroup.isMove || !(Time.deltaTime > 0f)) return;
        if (screenDelta.X != 0f) hasSteered = true;
        var cam = FindCamera();
        if (cam == null)
        {
            Deb.LogError(MissingCamera);
            return;
        }
        var groupTransform = heroGroup.transform;
        var screen = cam.WorldToScreenPoint(groupTransform.position);
        if (float.IsNaN(screen.X)) return;
        screen.X += sensitivity * screenDelta.X;
        screen.Y += sensitivity * screenDelta.Y;
        var newX = cam.ScreenToWorldPoint(screen).X;
        if (newX > prePosX && newX > maxX) return;
        if (newX < prePosX && newX < minX) return;
        var position = groupTransform.position;
        groupTransform.position = new Vector3(newX, position.Y, position.Z);
        prePosX = newX;
    }
}
