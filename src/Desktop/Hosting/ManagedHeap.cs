namespace Desktop.Hosting;

/// <summary>The managed heap as a soak samples it: what is left after a full, compacting collection, finalizers run.</summary>
public static class ManagedHeap
{
    public static long AfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
