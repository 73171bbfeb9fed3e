/*
 * Checks how SettledRenderers divides renderers between a store, for those that have stood still
 * long enough, and a list of those to batch each frame. Scene steps a headless host and then
 * updates the division with the world's renderers, so one Draw is one frame. The fake store
 * records additions and removals by number, which lets the tests compare what is kept with the
 * pieces' current state.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

public class SettledRenderersTests
{
    /// <summary>Keeps what it was given by number, as the GPU store would.</summary>
    private sealed class Store : ISettledStore
    {
        /// <summary>
        /// Numbers only rise and are not reused, so removing a stale one cannot hit a newer entry
        /// unnoticed.
        /// </summary>
        private int next;

        public Dictionary<int, (PrimitiveShape shape, Matrix4x4 world, Color color)> kept = new();

        public int Added { get; private set; }

        public int Add(PrimitiveShape shape, in Matrix4x4 world, Color color, bool unlit)
        {
            Added++;
            kept[next] = (shape, world, color);
            return next++;
        }

        /// <summary>
        /// The assertion makes a double removal fail in whichever test causes it.
        /// </summary>
        public void Remove(int id) => Assert.True(kept.Remove(id), $"{id} removed twice or never kept");
    }

    private sealed class Scene
    {
        public readonly HeadlessHost host = new();
        public readonly SettledRenderers settled = new();
        public readonly Store store = new();
        public readonly List<MeshRenderer> moving = new();

        public void Draw(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                // The host steps first, so that Update sees the changes made to objects since the
                // last frame.
                host.Step();
                settled.Update(host.World.Render.meshRenderers, store, moving);
            }
        }
    }

    private static MeshRenderer Piece(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = new Material(new Color(0.5f, 0.5f, 0.5f));
        return renderer;
    }

    [Fact]
    public void ARendererThatStandsStillIsKeptOnceAndNoLongerBatched()
    {
        var scene = new Scene();
        var road = Piece("road", new Vector3(0f, 0f, 10f));
        var saw = Piece("saw", new Vector3(2f, 0f, 10f));

        for (var i = 0; i < SettledRenderers.SettleFrames * 2; i++)
        {
            // The saw turns every frame and so must stay in the batched list throughout.
            saw.transform.eulerAngles = new Vector3(0f, i * 10f, 0f);
            scene.Draw();
            // The first SettleFrames draws still batch the road; the next one, at index
            // SettleFrames, is the first without it.
            var settledNow = i >= SettledRenderers.SettleFrames;
            Assert.Equal(!settledNow, scene.moving.Contains(road));
            Assert.Contains(saw, scene.moving);
        }
        // Frames after settling must not add the road again, and the turning saw must not be added
        // at all.
        Assert.Equal(1, scene.store.Added);
        var kept = Assert.Single(scene.store.kept.Values);
        Assert.Equal(road.transform.localToWorldMatrix, kept.world);
        Assert.Equal(1, scene.settled.SettledCount);
    }

    public static TheoryData<string, bool> Changes => new()
    {
        // What happens to a settled renderer, and whether it is still to be drawn (batched) that frame.
        { "moved", true },
        { "recoloured", true },
        { "reshaped", true },
        { "see-through", false },
        { "disabled", false },
        { "destroyed", false },
        { "back in its pool and laid again elsewhere", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ASettledRendererThatChangesOrGoesLeavesTheStoreAtOnce(string change, bool drawn)
    {
        var scene = new Scene();
        var piece = Piece("segment", new Vector3(0f, 0f, 20f));
        Piece("neighbour", new Vector3(0f, 0f, 30f));
        // One draw more than SettleFrames is what it takes for both pieces to be in the store.
        scene.Draw(SettledRenderers.SettleFrames + 1);
        Assert.Equal(2, scene.store.kept.Count);

        switch (change)
        {
            // A shift of a hundredth of a unit is enough to count as moved.
            case "moved": piece.transform.position += new Vector3(0f, 0f, 0.01f); break;
            case "recoloured": piece.material.color = new Color(1f, 0f, 0f); break;
            case "reshaped": piece.shape = PrimitiveShape.Sphere; break;
            // Half transparent, the piece belongs neither in the store nor in the batched list.
            case "see-through": piece.material.color = new Color(0.5f, 0.5f, 0.5f, 0.5f); break;
            case "disabled": piece.enabled = false; break;
            case "destroyed": GameObject.Destroy(piece.gameObject); break;
            default:
                piece.gameObject.SetActive(false);
                // A frame is drawn while the piece is inactive, so its removal is processed before
                // it returns at another place.
                scene.Draw();
                piece.transform.position = new Vector3(0f, 0f, 60f);
                piece.gameObject.SetActive(true);
                break;
        }
        scene.Draw();

        // Only the untouched neighbour remains, which shows that the change did not empty the
        // whole store.
        Assert.Single(scene.store.kept);
        Assert.Equal(1, scene.settled.SettledCount);
        Assert.Equal(drawn, scene.moving.Contains(piece));

        // Left alone again, the changed one settles again where it now is.
        scene.Draw(SettledRenderers.SettleFrames + 1);
        // A piece that is still drawn joins the neighbour again, making 2; one that is
        // see-through, disabled or destroyed stays out, leaving 1.
        Assert.Equal(drawn ? 2 : 1, scene.store.kept.Count);
        if (drawn) Assert.Contains(scene.store.kept.Values, k => k.world == piece.transform.localToWorldMatrix && k.shape == piece.shape);
    }
}
