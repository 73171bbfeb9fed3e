/*
 * Checks the conversion from the engine's coordinates to raylib's, which mirrors the x axis.
 * Points are transformed in the engine and then mirrored, and must land where mirrored points land
 * under the mirrored matrix. A separate test pins the direction of the mirroring with fixed
 * values.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;

namespace Desktop.Tests.Rendering;

public class ToRaylibTests
{
    /// <summary>
    /// System.Numerics applies the leftmost matrix first: scale, then rotation, then translation.
    /// Another order would shear the shape or swing its position about the origin.
    /// </summary>
    private static Matrix4x4 Placed(Vector3 scale, Vector3 eulerDegrees, Vector3 position)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { Vector3.One, Vector3.Zero, new Vector3(3f, 0f, 5f) },
        { new Vector3(0.2f, 0.9f, 0.22f), new Vector3(-40f, 25f, 10f), new Vector3(-1.5f, 0.9f, 12f) },
        { new Vector3(2f, 1f, 3f), new Vector3(0f, 180f, 0f), new Vector3(0f, 2f, -4f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AMirroredMatrixPlacesMirroredPointsWhereTheEngineDoes(Vector3 scale, Vector3 euler, Vector3 position)
    {
        var m = Placed(scale, euler, position);
        var mirrored = ToRaylib.Mirrored(m);
        // The points are off centre so that a wrong sign on an axis shows; zero tests the
        // translation alone.
        foreach (var p in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.1f, 0.3f), Vector3.Zero })
        {
            var engine = Vector3.Transform(p, m);
            var raylib = Vector3.Transform(ToRaylib.Position(p), mirrored);
            Assert.True(Vector3.Distance(ToRaylib.Position(engine), raylib) < 1e-4f, $"{p}: {raylib} instead of {ToRaylib.Position(engine)}");
        }
        // Same sign of determinant: triangles keep their winding.
        Assert.Equal(MathF.Sign(m.GetDeterminant()), MathF.Sign(mirrored.GetDeterminant()));
    }

    [Fact]
    public void TheEnginesRightIsRaylibsNegativeXAndYawTurnsTheOtherWay()
    {
        Assert.Equal(new Vector3(-3f, 1f, 2f), ToRaylib.Position(new Vector3(3f, 1f, 2f)));
        // Mirroring x reverses a turn about y, so a yaw of 30 degrees must come out as -30.
        var turned = ToRaylib.Mirrored(Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(0f, 30f, 0f))));
        var expected = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(0f, -30f, 0f)));
        Assert.True(Matrix4x4Near(expected, turned), $"{turned} instead of {expected}");
    }

    private static bool Matrix4x4Near(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        // Sums the differences of the upper three by three part only, which holds the rotation;
        // translation is not compared.
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) < 1e-4f;
    }
}
