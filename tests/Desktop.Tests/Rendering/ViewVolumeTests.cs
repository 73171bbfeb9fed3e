/*
 * Checks which spheres and boxes a ViewVolume reports as visible from a fixed camera. The volume
 * is built from raylib's view and projection matrices, the eye and a fog distance, so both the
 * frustum's sides and the fog can rule a shape out.
 */
using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    private static readonly Vector3 Eye = new(0f, 5f, -10f);

    // raylib's own matrices for a camera at the eye looking down the road, 60 degrees high, portrait.
    private static ViewVolume Volume(float fog = 150f)
    {
        var view = Raymath.MatrixLookAt(Eye, new Vector3(0f, 0f, 10f), Vector3.UnitY);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 540f / 960f, 0.3f, 1000f);
        // The view comes first in raylib's multiplication, then the projection; swapped, the
        // volume would not match the camera.
        return new ViewVolume(Raymath.MatrixMultiply(view, projection), Eye, fog);
    }

    /// <summary>
    /// At the height of the ball just off the side, the view is about 6.7 wide to each side. Its
    /// centre at 8 is outside, but its radius of 4 reaches in.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Balls => new()
    {
        { "ahead on the road", new Vector3(0f, 0f, 10f), 0.5f, true },
        { "behind the camera", new Vector3(0f, 5f, -20f), 1f, false },
        { "far off to the side", new Vector3(40f, 0f, 10f), 1f, false },
        { "past the fog", new Vector3(0f, 0f, 200f), 1f, false },
        { "just off the side, reaching in", new Vector3(8f, 0f, 10f), 4f, true },
        { "above the view", new Vector3(0f, 60f, 10f), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void ABallIsSeenUnlessItLiesWhollyOutside(string where, Vector3 centre, float radius, bool seen)
        => Assert.True(Volume().SeesSphere(centre, radius) == seen, $"{where}: seen is not {seen}");

    [Fact]
    public void ABoxIsSeenWhenAnyPartOfItIsInside()
    {
        var volume = Volume();
        // A long road piece from behind the camera to far ahead, and one wholly behind.
        Assert.True(volume.SeesBox(new Vector3(-5f, -0.1f, -30f), new Vector3(5f, 0f, 60f)));
        Assert.False(volume.SeesBox(new Vector3(-5f, -0.1f, -60f), new Vector3(5f, 0f, -30f)));
        Assert.False(volume.SeesBox(new Vector3(30f, 0f, 0f), new Vector3(40f, 2f, 20f)));
        // The box starts 50 units ahead of the eye in z, beyond a fog distance of 20.
        Assert.False(Volume(fog: 20f).SeesBox(new Vector3(-5f, 0f, 40f), new Vector3(5f, 1f, 60f)));
    }
}
