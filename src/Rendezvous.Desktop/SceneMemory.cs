namespace Rendezvous.Desktop;

/// <summary>
/// Gives the memory of a scene left behind back to the system. The collector keeps the space it
/// freed committed (and resident) for allocations to come, so after a few levels the managed heap
/// holds 20-30 MB of pages nothing uses: the old scenes' objects and the pixels painted for their
/// pictures. A few frames after the active scene changed (once the new scene has drawn and painted
/// its pictures) one full, compacting collection that returns the free pages runs, about 2 ms,
/// once per scene, at the moment the player already waits for the new scene.
/// </summary>
public sealed class SceneMemory
{
    /// <summary>Frames drawn after a scene change before the collection: the new scene's first frames paint its pictures.</summary>
    public const int FramesAfterChange = 3;

    private readonly Action collect;
    private object? scene;
    private int framesSinceChange = -1;

    /// <param name="collect">Runs the collection; the game's own gives the heap's free pages back.</param>
    public SceneMemory(Action? collect = null) => this.collect = collect ?? Collect;

    /// <summary>Collections run so far.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Call once after each drawn frame with the scene active in it (null before the world has one).
    /// Returns true when this frame ended with the collection.
    /// </summary>
    public bool AfterFrame(object? activeScene)
    {
        if (activeScene is null) return false;
        if (!ReferenceEquals(activeScene, scene))
        {
            scene = activeScene;
            framesSinceChange = 0;
            return false;
        }
        if (framesSinceChange < 0) return false;
        if (++framesSinceChange < FramesAfterChange) return false;
        framesSinceChange = -1;
        collect();
        Collections++;
        return true;
    }

    /// <summary>
    /// A full blocking collection that compacts and decommits what it frees, then the C library's
    /// free pages handed back too: the painter's, the sound decoder's and the renderer's native
    /// buffers of the old scene are freed into the C heap and its thread arenas, which otherwise
    /// keep them resident for the rest of the run.
    /// </summary>
    public static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}

/// <summary>Hands the C heap's free pages back to the system where the C library can (glibc on Linux).</summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns false where the C library has no such call (another system, another C library).</summary>
    public static bool Trim()
    {
        if (unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
