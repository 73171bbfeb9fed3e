/*
 * Checks that a MoveTarget object jumps to the point where a pointer press, cast as a ray from the
 * main camera, meets a chosen set of layers. Scene builds a camera, a ground slab and the marker;
 * the tests then push pointer input and step the host so that it takes effect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;

namespace Game.Tests.Combat;

public class MoveTargetTests
{
    private const int GroundLayer = 3;

    private static MoveTarget Scene(HeadlessHost host, int hitLayers)
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 10f, 0f);
        // A pitch of 90 degrees looks straight down from height 10, so the centre of the screen
        // maps to the origin.
        camera.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        camera.AddComponent<Camera>();
        var ground = new GameObject("ground") { layer = GroundLayer };
        // The box is 1 high and centred at -0.5, which puts its top face at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var marker = new GameObject("marker").AddComponent<MoveTarget>();
        marker.hitLayers = hitLayers;
        // Height 5 is off the ground, so both a jump and its absence can be seen.
        marker.transform.position = new Vector3(0f, 5f, 0f);
        host.Step();
        return marker;
    }

    [Fact]
    public void APressPutsTheObjectWhereTheCameraRayThroughThePointerMeetsTheLayers()
    {
        var host = new HeadlessHost(0.05f);
        var marker = Scene(host, 1 << GroundLayer);
        var screen = host.World.Screen;
        var input = host.World.Input;

        input.PushPointerDown(new Vector2(screen.width / 2f, screen.height / 2f));
        host.Step();
        Assert.True(Vector3.Distance(Vector3.Zero, marker.transform.position) < 1e-3f, $"at {marker.transform.position}");

        // Only the frame of the press counts: moving the held pointer leaves the object where it is.
        input.PushPointerMove(new Vector2(screen.width, screen.height / 2f));
        host.Step(2);
        Assert.True(Vector3.Distance(Vector3.Zero, marker.transform.position) < 1e-3f);

        input.PushPointerUp(new Vector2(screen.width, screen.height / 2f));
        host.Step();
        // Three quarters across the screen is right of the centre, which this camera maps to
        // positive X.
        input.PushPointerDown(new Vector2(screen.width * 0.75f, screen.height / 2f));
        host.Step();
        Assert.True(marker.transform.position.X > 1f, $"at {marker.transform.position}");
        Assert.Equal(0f, marker.transform.position.Y, 3);
    }

    [Fact]
    public void APressThatHitsNothingOnTheLayersLeavesTheObject()
    {
        var host = new HeadlessHost(0.05f);
        // The mask names layer 4 while the ground is on layer 3, so the ray has nothing it may
        // hit.
        var marker = Scene(host, 1 << (GroundLayer + 1));

        host.World.Input.PushPointerDown(new Vector2(270f, 480f));
        host.Step();

        Assert.Equal(new Vector3(0f, 5f, 0f), marker.transform.position);
    }
}
