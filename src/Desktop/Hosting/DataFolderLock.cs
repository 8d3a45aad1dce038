namespace Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already playing on: two copies would each write their
/// own game over the other's. The lock is the operating system's own on a file in the folder, held from start to exit,
/// so it goes away with the process however that ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // The errors of a lock held elsewhere: EWOULDBLOCK on Linux, on macOS and the BSDs, and Windows' sharing and lock violations.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock; null when another copy holds it. A folder that cannot hold the lock file at all (no right
    /// to write there) is left to the game, which says what is wrong with it; it then runs without the lock.
    /// </summary>
    public static DataFolderLock? Take(string folder, Engine.Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder {folder} could not be locked, so nothing keeps a second copy of the game off it: {e.Message}");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
