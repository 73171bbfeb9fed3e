/*
 * Walks from a transform up through its parents, folding the enabled canvas groups into one value.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>What the canvas groups at and above an object add up to.</summary>
internal readonly record struct GroupState(float alpha, bool interactable, bool blocksRaycasts)
{
    public static GroupState Of(Transform start)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = start; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            // A disabled group is passed over, yet those above it still count.
            if (group == null || !group.enabled) continue;
            // Two groups at 0.5 give 0.25, and a single false flag makes that result false.
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        return new GroupState(alpha, interactable, blocks);
    }
}
