using System.Runtime;

namespace Playtown.Engine.Raylib;

/// <summary>
/// A full, compacting collection at the two quiet moments of a scene change: once the new scene is
/// on screen, and once the next one is planned. Reading a scene leaves tens of megabytes of garbage,
/// much of it in large arrays that only a full collection frees, and the native heap keeps the holes
/// the last scene's pictures left; the pause is a few milliseconds.
/// </summary>
internal static class HeapCompaction
{
    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
