namespace Vellomir.Engine.Hosting;

/// <summary>Counts the managed bytes a piece of work allocates on this thread.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// The fewest bytes allocated over a few runs of the same work. A real allocation happens on
    /// every run; the runtime's own one-off work (loading a type, recompiling a hot loop) lands in
    /// one run at most, so the minimum shows only what the work itself allocates.
    /// </summary>
    public static long MinimumBytes(Action work, int runs = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
