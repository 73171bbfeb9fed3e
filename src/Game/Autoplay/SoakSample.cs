namespace Game.Autoplay;

/// <summary>What the process holds after a number of levels: the managed heap after a full collection, the active objects and the persistent event handlers.</summary>
public readonly record struct SoakSample(int Levels, long HeapBytes, int Objects, int Handlers);
