namespace Engine.Physics;

/// <summary>Which pairs of overlapping bounds a broad-phase pass keeps; a struct so the check inlines.</summary>
internal interface IPairFilter
{
    bool Accepts(Collider a, Collider b);
}
