using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies into every graphic below it, a group
/// that is not interactable turns off the buttons below it, and one that does not block
/// raycasts lets the pointer pass through its subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;
}
