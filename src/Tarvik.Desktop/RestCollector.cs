namespace Tarvik.Desktop;

/// <summary>
/// Gives memory back while the window rests: once the launch has settled, and again whenever the game has
/// allocated a good deal since the last time (a few screens visited), so that what the visits left behind
/// does not pile up between the collector's own, rarer full collections. Called only when nothing is drawn,
/// so the pause of a full collection never falls in an animation. The C heap's free pages go back with it.
/// </summary>
internal sealed class RestCollector(long allocatedBytesBetween = RestCollector.DefaultAllocatedBytesBetween)
{
    public const long DefaultAllocatedBytesBetween = 8L << 20;

    private long _allocatedAtLast = -1;

    /// <summary>Collects and compacts the whole heap (and trims the C heap) if this is the first rest or enough was allocated since the last; says whether it did.</summary>
    public bool CollectIfDue()
    {
        if (_allocatedAtLast >= 0 && GC.GetTotalAllocatedBytes() - _allocatedAtLast < allocatedBytesBetween) return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
        return true;
    }
}
