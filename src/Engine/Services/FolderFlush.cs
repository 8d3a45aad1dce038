using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Flushes a folder's own entries to disk, as databases do after a rename: until then the new name may live only in
/// memory, and a power cut could bring the old file back. Where the system offers no such flush it does nothing.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    public static void Flush(string folder)
    {
        // Windows writes a rename through its journal; there is no folder handle to flush the way it is done here.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var fd = Native.open(folder, ReadOnly);
        if (fd < 0)
        {
            throw Failure("open", folder);
        }

        try
        {
            if (Native.fsync(fd) != 0 && Marshal.GetLastPInvokeError() is not (InvalidArgument or NotSupported))
            {
                throw Failure("flush", folder);
            }
        }
        finally
        {
            _ = Native.close(fd);
        }
    }

    private static IOException Failure(string what, string folder) =>
        new($"Could not {what} the folder {folder} to make the rename durable: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
