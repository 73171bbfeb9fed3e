/*
 * Exercises a world's resource store in its two roles: building object trees from registered
 * templates, and reading text from memory or from files under DataRoot. The template tests
 * register BuildGunner and use Gunner's Awake as a probe for when waking happens. The text tests
 * lay out a temporary folder, point DataRoot at it and then call LoadText. Failed lookups answer
 * null and log, whereas registering a template path twice throws.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Engine.Tests.Resources;

public class ResourceStoreTests
{
    /// <summary>Reads what its template set up; Awake must see the finished tree.</summary>
    private sealed class Gunner : Behaviour
    {
        public int damage;
        public string seen = "";

        /// <summary>
        /// Records the state at the moment of waking. Run during AddComponent, it would give
        /// "damage 0, muzzle missing", because neither the field nor the child is set by then.
        /// </summary>
        protected internal override void Awake() => seen = $"damage {damage}, muzzle {transform.Find("muzzle")?.name ?? "missing"}";
    }

    private static GameObject BuildGunner()
    {
        var root = new GameObject("gunner");
        var gunner = root.AddComponent<Gunner>();
        // The child and the damage come after AddComponent, so the expected text appears only if
        // waking is held back until this builder has returned.
        new GameObject("muzzle").transform.SetParent(root.transform);
        gunner.damage = 7;
        return root;
    }

    [Fact]
    public void InstantiateBuildsAFreshTreeThatWakesOnceAssembled()
    {
        var host = new HeadlessHost();
        var template = host.World.Resources.Register("Prefabs/Gunner", BuildGunner);

        var first = host.World.Resources.Instantiate("Prefabs/Gunner")!;
        // Instantiating through the template runs the same builder as instantiating by path, and
        // each call must give its own tree.
        var second = template.Instantiate();

        Assert.NotSame(first, second);
        Assert.Equal("damage 7, muzzle muzzle", first.GetComponent<Gunner>()!.seen);
        Assert.Equal("damage 7, muzzle muzzle", second.GetComponent<Gunner>()!.seen);
        Assert.Same(template, host.World.Resources.Load("Prefabs/Gunner"));
        Assert.Equal("Prefabs/Gunner", template.Path);
    }

    [Fact]
    public void InstantiateUnderAnInactiveParentWaitsForIt()
    {
        var host = new HeadlessHost();
        host.World.Resources.Register("Prefabs/Gunner", BuildGunner);
        var parent = new GameObject("parent");
        parent.SetActive(false);

        var gunner = host.World.Resources.Instantiate("Prefabs/Gunner", parent.transform)!;

        Assert.Same(parent.transform, gunner.transform.parent);
        // The text still has its initial value, so Awake has not run although the tree is
        // complete; activating the parent sets it off.
        Assert.Equal("", gunner.GetComponent<Gunner>()!.seen);
        parent.SetActive(true);
        Assert.Equal("damage 7, muzzle muzzle", gunner.GetComponent<Gunner>()!.seen);
    }

    [Fact]
    public void UnknownTemplatePathAnswersNullAndIsLogged()
    {
        var host = new HeadlessHost();
        using var capture = new LogCapture();

        Assert.Null(host.World.Resources.Load("Prefabs/Nothing"));
        Assert.Null(host.World.Resources.Instantiate("Prefabs/Nothing"));

        // One message for each call: a failed Instantiate logs once, not once for the lookup and
        // again for the build.
        Assert.Equal(2, capture.messages.Count);
        Assert.All(capture.messages, m => Assert.Contains("'Prefabs/Nothing'", m));
        // A failed Instantiate must leave no half-made object in the world.
        Assert.Equal(0, host.World.ObjectCount);
    }

    [Fact]
    public void RegisteringAPathTwiceIsRefused()
    {
        var host = new HeadlessHost();
        host.World.Resources.Register("Prefabs/Gunner", BuildGunner);
        // The second registration throws even though the builder is the same one, so a path cannot
        // silently change its template.
        Assert.Throws<InvalidOperationException>(() => host.World.Resources.Register("Prefabs/Gunner", BuildGunner));
    }

    /// <summary>
    /// Each file holds its own name, so the text returned tells which file was read. "DB/DB_Map"
    /// gets there by an added .json, "Texts/intro" by an added .txt, and the other two match as
    /// given.
    /// </summary>
    [Theory]
    [InlineData("DB/DB_Map", "map.json")]
    [InlineData("DB/DB_Map.json", "map.json")]
    [InlineData("Texts/intro", "intro.txt")]
    [InlineData("Texts/plain", "plain")]
    public void DataFileIsFoundUnderTheRootWithOrWithoutItsExtension(string path, string expected)
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("DB"));
        Directory.CreateDirectory(root.File("Texts"));
        File.WriteAllText(root.File("DB/DB_Map.json"), "map.json");
        File.WriteAllText(root.File("Texts/intro.txt"), "intro.txt");
        File.WriteAllText(root.File("Texts/plain"), "plain");
        var host = new HeadlessHost();
        host.World.Resources.DataRoot = root.path;

        Assert.Equal(expected, host.World.Resources.LoadText(path));
    }

    [Fact]
    public void TextRegisteredInMemoryComesBeforeTheFile()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("DB"));
        File.WriteAllText(root.File("DB/DB_Hero.json"), "from file");
        var host = new HeadlessHost();
        host.World.Resources.DataRoot = root.path;
        // The key matches the file's path without its extension, so both sources could answer and
        // the result shows which goes first.
        host.World.Resources.RegisterText("DB/DB_Hero", "from memory");

        Assert.Equal("from memory", host.World.Resources.LoadText("DB/DB_Hero"));
    }

    /// <summary>
    /// The cases are a missing file, a relative climb out of the root, a climb hidden behind a
    /// subfolder, an absolute path and an empty path. All must end the same way: null and one
    /// message.
    /// </summary>
    [Theory]
    [InlineData("DB/Missing")]
    [InlineData("../outside")]
    [InlineData("DB/../../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void DataPathThatNamesNoFileUnderTheRootAnswersNullAndIsLogged(string path)
    {
        using var parent = new TempFolder();
        var root = Directory.CreateDirectory(parent.File("Resources")).FullName;
        // This file lies beside the root, so "../outside" does lead to a real file. Null then
        // shows that the root bounds the lookup, not that the file was absent.
        File.WriteAllText(parent.File("outside"), "secret");
        var host = new HeadlessHost();
        host.World.Resources.DataRoot = root;
        using var capture = new LogCapture();

        Assert.Null(host.World.Resources.LoadText(path));
        Assert.Single(capture.messages);
        // The message has to name the data root, which tells a reader where the lookup took place.
        Assert.Contains(root, capture.messages[0]);
    }
}
