using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The C library's allocator, where it is glibc: its threads share few arenas, and memory the start-up freed
/// (pictures painted and uploaded, font bitmaps) goes back to the system once start-up is over, instead of staying
/// with the process for good.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>
    /// Has every thread but the first share one more arena, not one each: the rasteriser's and the worker threads'
    /// arenas each kept their own free memory, some 20 MB in all. Takes effect for threads that allocate after it.
    /// </summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Returns the free pages of every arena to the system; does nothing where the C library has no such call.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
