namespace Game.Autoplay;

/// <summary>
/// What the process holds after a number of levels: the managed heap after a full collection,
/// the active objects, the persistent event handlers, and the instances the pools hold once
/// refilled to their most.
/// </summary>
public readonly record struct SoakSample(int Levels, long HeapBytes, int Objects, int Handlers, int Pooled = 0);
