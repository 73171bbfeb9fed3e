namespace Game.Combat;

/// <summary>
/// The key a state is registered under: its class name ("IdleState", ...). Type names are
/// cached by the runtime, so taking one allocates nothing.
/// </summary>
public static class StateKey
{
    public static string Of(IState state) => state.GetType().Name;

    public static string Of<T>() where T : IState => Cache<T>.Name;

    private static class Cache<T>
    {
        public static readonly string Name = typeof(T).Name;
    }
}
