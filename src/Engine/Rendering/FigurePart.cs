using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One piece of a figure: a unit primitive (see <see cref="PrimitiveShape"/>) and the matrix
/// that sizes, poses and places it in the figure's own space (origin between the feet, y up,
/// facing +z). Multiply by the figure's world matrix to place it in the world:
/// <c>part.localMatrix * figure.transform.localToWorldMatrix</c>.
/// </summary>
public readonly record struct FigurePart(PrimitiveShape shape, Color color, Matrix4x4 localMatrix);
