/*
 * Checks that build scopes nest: a scope opened in Awake, while an outer scope is closing, starts
 * its own objects when it closes and leaves the outer queue in order.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class BuildScopeTests
{
    /// <summary>Builds another object in its own build scope from Awake, as a manager that fills a pool does.</summary>
    private sealed class BuildsInAwake : Behaviour
    {
        public List<string> log = new();

        protected internal override void Awake()
        {
            log.Add("outer.Awake begins");
            using (World.Current.Build())
            {
                var inner = new GameObject("inner").AddComponent<Recorder>();
                inner.log = log;
                inner.id = "inner";
            }
            log.Add("outer.Awake ends");
        }

        protected internal override void OnEnable() => log.Add("outer.OnEnable");
    }

    [Fact]
    public void ScopeOpenedInAwakeDuringAnOuterScopeKeepsEveryObjectsOrder()
    {
        _ = new HeadlessHost();
        BuildsInAwake outer;
        Recorder later;
        using (World.Current.Build())
        {
            outer = new GameObject("outer").AddComponent<BuildsInAwake>();
            later = new GameObject("later").AddComponent<Recorder>();
            // Replacing the log after AddComponent works because the open scope holds Awake back.
            // Outside a scope, Awake and OnEnable would already have written to the old list.
            later.log = outer.log;
            later.id = "later";
        }

        Assert.Equal(
            new[] { "outer.Awake begins", "inner.Awake", "inner.OnEnable", "outer.Awake ends", "outer.OnEnable", "later.Awake", "later.OnEnable" },
            outer.log);
    }
}
