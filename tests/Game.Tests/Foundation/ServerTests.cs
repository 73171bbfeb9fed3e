/*
 * Checks the event hub, which keeps one shared event object per event class. Server.Get creates
 * that object on first use and hands back the same one afterwards; listeners are added to it, and
 * Dispatch passes its arguments to them. Because these objects outlive a single test, the tests
 * use separate event classes and take their handlers off again.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public class ServerTests
{
    // Event classes of the tests' own, so no test sees another's event objects.
    private sealed class Untouched : BaseEvent<int>;
    private sealed class Touched : BaseEvent<int>;
    private sealed class Ordered : BaseEvent<int>;
    private sealed class Pairs : BaseEvent<string, int>;
    private sealed class Triples : BaseEvent<int, int, int>;
    private sealed class Bare : BaseEvent;

    /// <summary>
    /// The name in each entry tells which listener ran, and the number which dispatch it was.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void On(int value) => calls.Add($"{name}{value}");
    }

    [Fact]
    public void AnEventObjectExistsFromItsFirstGetAndStaysAfterItsHandlersAreGone()
    {
        // Asking whether an event had a listener must not create its object, so Untouched still
        // reads false at the end.
        Assert.False(Server.HadListener<Untouched>());

        // Get alone is enough to make HadListener true, and dispatching without handlers does
        // nothing.
        Server.Get<Touched>().Dispatch(1);
        Assert.True(Server.HadListener<Touched>());
        Assert.Same(Server.Get<Touched>(), Server.Get<Touched>());

        var calls = new List<string>();
        var a = new Listener("a", calls);
        Server.Get<Touched>().AddListener(a.On);
        Server.Get<Touched>().RemoveListener(a.On);
        Server.Get<Touched>().Dispatch(2);
        Assert.Empty(calls);
        Assert.True(Server.HadListener<Touched>());
        Assert.False(Server.HadListener<Untouched>());
    }

    [Fact]
    public void HandlersRunInOrderAndRemovalByAnEqualHandlerTakesOutTheMostRecentlyAddedOne()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        var hub = Server.Get<Ordered>();
        hub.AddListener(a.On);
        hub.AddListener(b.On);
        hub.AddListener(a.On);

        hub.Dispatch(1);
        Assert.Equal(["a1", "b1", "a1"], calls);

        // A handler made anew for the removal is equal to the one added: same method, same object.
        Action<int> again = a.On;
        // Of a, b, a the last a goes, leaving a, b; removing the first would leave b, a.
        hub.RemoveListener(again);
        calls.Clear();
        hub.Dispatch(2);
        Assert.Equal(["a2", "b2"], calls);

        // The same method on another object is not an equal handler, so this removal changes
        // nothing.
        hub.RemoveListener(new Listener("stranger", calls).On);
        calls.Clear();
        hub.Dispatch(3);
        Assert.Equal(["a3", "b3"], calls);

        hub.RemoveListener(a.On);
        hub.RemoveListener(b.On);
        calls.Clear();
        hub.Dispatch(4);
        Assert.Empty(calls);
    }

    [Fact]
    public void EveryArityHandsItsArgumentsOn()
    {
        var seen = new List<string>();
        Action bare = () => seen.Add("bare");
        Action<string, int> pair = (s, i) => seen.Add($"{s}{i}");
        Action<int, int, int> triple = (x, y, z) => seen.Add($"{x}{y}{z}");
        Server.Get<Bare>().AddListener(bare);
        Server.Get<Pairs>().AddListener(pair);
        Server.Get<Triples>().AddListener(triple);

        Server.Get<Bare>().Dispatch();
        Server.Get<Pairs>().Dispatch("p", 7);
        Server.Get<Triples>().Dispatch(1, 2, 3);

        Assert.Equal(["bare", "p7", "123"], seen);
        Server.Get<Bare>().RemoveListener(bare);
        Server.Get<Pairs>().RemoveListener(pair);
        Server.Get<Triples>().RemoveListener(triple);
    }
}
