using System.Runtime.InteropServices;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Gives the C library's free heap space back to the system. A window without a GPU keeps its textures in the
/// process's own heap; freed, they leave large free blocks there that the C library keeps for later allocations, so
/// the process's resident memory would stay at the highest a scene ever took. Where the C library is not glibc
/// (which alone has the call) nothing happens.
/// </summary>
internal static class NativeHeap
{
    private static int trimming;
    private static bool unavailable;

    /// <summary>Trims on a worker and returns at once; a trim still running makes this one unnecessary.</summary>
    public static void TrimInBackground()
    {
        if (unavailable || !OperatingSystem.IsLinux() || Interlocked.Exchange(ref trimming, 1) == 1)
            return;
        // The call walks the whole heap, locking one part at a time: the main thread's allocations only wait for a
        // part being trimmed, never for the walk.
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                malloc_trim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref trimming, 0);
            }
        }, null);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
