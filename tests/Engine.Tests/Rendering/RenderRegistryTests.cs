/*
 * Checks that a world's render registry lists a drawable component while that component is enabled
 * on an active object, and drops it otherwise. Each test makes a HeadlessHost, whose world
 * receives the objects created after it, and then reads the registry's lists directly. Add turns a
 * kind name into a component and Listed looks it up in the list for its type, so one theory body
 * serves the four kinds.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderRegistryTests
{
    public static TheoryData<string> Kinds => new() { "mesh", "figure", "label", "burst" };

    /// <summary>
    /// The last arm catches the rest, so "burst" and a misspelt kind alike yield a ParticleBurst.
    /// </summary>
    private static Behaviour Add(GameObject go, string kind) => kind switch
    {
        "mesh" => go.AddComponent<MeshRenderer>(),
        "figure" => go.AddComponent<BlockFigure>(),
        "label" => go.AddComponent<WorldLabel>(),
        _ => go.AddComponent<ParticleBurst>(),
    };

    /// <summary>
    /// A BlockFigure from Add is looked up by the Figure arm, in the list of figures.
    /// </summary>
    private static bool Listed(RenderRegistry registry, Behaviour drawable) => drawable switch
    {
        MeshRenderer m => registry.meshRenderers.Contains(m),
        Figure f => registry.figures.Contains(f),
        WorldLabel l => registry.labels.Contains(l),
        ParticleBurst b => registry.bursts.Contains(b),
        _ => false,
    };

    private static int Total(RenderRegistry r) => r.meshRenderers.Count + r.figures.Count + r.labels.Count + r.bursts.Count;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheRegistryListsADrawableOnlyWhileItIsEnabledOnAnActiveObject(string kind)
    {
        var host = new HeadlessHost();
        var registry = host.World.Render;
        var parent = new GameObject("parent");
        var go = new GameObject("drawable");
        go.transform.SetParent(parent.transform);
        var drawable = Add(go, kind);
        Assert.True(Listed(registry, drawable));

        drawable.enabled = false;
        Assert.False(Listed(registry, drawable));
        drawable.enabled = true;
        // The drawable's own enabled flag stays true here, so its absence from the list comes from
        // the inactive parent alone.
        parent.SetActive(false);
        Assert.False(Listed(registry, drawable));
        parent.SetActive(true);
        Assert.True(Listed(registry, drawable));
        // Two rounds of leaving and coming back must leave one entry; a double registration, or
        // one in another list, would raise the total.
        Assert.Equal(1, Total(registry));

        GameObject.Destroy(parent);
        // The check follows a full step, which gives the destruction of the parent and its child
        // time to take effect.
        host.Step();
        Assert.Equal(0, Total(registry));
    }

    [Fact]
    public void AnObjectBuiltInsideABuildScopeIsListedWhenTheScopeCloses()
    {
        var host = new HeadlessHost();
        MeshRenderer renderer;
        using (host.World.Build())
        {
            renderer = new GameObject("block").AddComponent<MeshRenderer>();
            // The component already exists, but it is enabled only when the scope is disposed, so
            // the list is still empty.
            Assert.Empty(World.Current.Render.meshRenderers);
        }
        Assert.Same(renderer, World.Current.Render.meshRenderers[0]);
    }

    [Fact]
    public void AFreshWorldStartsWithAnEmptyRegistryAndTheOldWorldsObjectsLeaveItAlone()
    {
        var first = new HeadlessHost();
        var old = new GameObject("old").AddComponent<WorldLabel>();
        Assert.Single(first.World.Render.labels);

        var second = new HeadlessHost();
        var registry = second.World.Render;
        Assert.NotSame(first.World.Render, registry);
        Assert.Empty(registry.labels);
        var fresh = new GameObject("new").AddComponent<WorldLabel>();
        // The old label belongs to the first world; disabling it must not remove or disturb the
        // entry in the second world's registry.
        old.enabled = false;
        Assert.Same(fresh, Assert.Single(registry.labels));
    }
}
