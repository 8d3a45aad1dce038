using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The C library's allocator, where it is glibc: memory the start-up freed (pictures painted and uploaded, font
/// bitmaps) goes back to the system once start-up is over, instead of staying with the process for good.
/// </summary>
internal static partial class NativeHeap
{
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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
