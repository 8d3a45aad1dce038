using System.Text;

namespace Engine;

/// <summary>
/// The persistent data folder. All of the game's file access goes through here, by file name.
/// Errors of file access propagate to the caller.
/// </summary>
public sealed class DataFolder
{
    // A byte-order mark at the head of an appended file would sit in the middle of nothing useful.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);
    private readonly IClock clock;

    // The game saves on every change, so the paths of each atomically written file are made once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, AtomicPaths> atomicPaths = new(StringComparer.Ordinal);

    /// <param name="path">The folder; created when the first file is written.</param>
    /// <param name="clock">Stamps the names of files moved aside; the system clock by default.</param>
    public DataFolder(string path, IClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock ?? new SystemClock();
    }

    public string Path { get; }

    /// <summary>
    /// A pause before each step of <see cref="WriteAtomic"/>, as on a slow disk: crash tests use it to stop the process
    /// between the steps. Zero normally.
    /// </summary>
    public TimeSpan FileCallDelay { get; init; }

    private static string TempSuffix { get; } = "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";

    private static System.Buffers.SearchValues<char> InvalidNameChars { get; } =
        System.Buffers.SearchValues.Create([.. System.IO.Path.GetInvalidFileNameChars(), '/', '\\']);

    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Highrise");

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName is "." or ".." || fileName != System.IO.Path.GetFileName(fileName)
            || fileName.AsSpan().IndexOfAny(InvalidNameChars) >= 0)
        {
            throw new ArgumentException("A data file is named by a plain file name: " + fileName, nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>
    /// The temporary file that <see cref="WriteAtomic"/> fills before the swap: named after this process, so that two
    /// processes writing the same file never write into one temporary file.
    /// </summary>
    public static string TempNameOf(string fileName) => fileName + TempSuffix;

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The folder of that plain name inside this one, with the same clock and file call delay; made when first written.</summary>
    public DataFolder Folder(string name) => new(PathOf(name), clock) { FileCallDelay = FileCallDelay };

    /// <summary>The names of the files here that match the pattern (e.g. "*.data"), in ordinal order; none when the folder does not exist.</summary>
    public IReadOnlyList<string> FileNames(string searchPattern)
    {
        if (!Directory.Exists(Path))
        {
            return [];
        }

        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Path, searchPattern))
        {
            names.Add(System.IO.Path.GetFileName(path));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName), Encoding.UTF8);

    public void Delete(string fileName) => File.Delete(PathOf(fileName));

    public void AppendText(string fileName, string text)
    {
        Directory.CreateDirectory(Path);
        File.AppendAllText(PathOf(fileName), text, Utf8NoMark);
    }

    /// <summary>
    /// Replaces the file so that a crash at any moment leaves either the old or the new contents:
    /// the bytes go to a temporary file that is flushed to disk, then swapped in, keeping the old file as ".bak", and the
    /// folder is flushed so that the swap itself survives a power cut.
    /// </summary>
    public void WriteAtomic(string fileName, ReadOnlySpan<byte> bytes)
    {
        var paths = atomicPaths.GetOrAdd(fileName, static (name, folder) => new AtomicPaths(folder.PathOf(name)), this);

        // The folder is not looked up first, only made when found missing.
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        Pause();
        try
        {
            handle = File.OpenHandle(paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path);
            handle = File.OpenHandle(paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }

        using (handle)
        {
            Pause();
            RandomAccess.Write(handle, bytes, fileOffset: 0);
            Pause();
            RandomAccess.FlushToDisk(handle);
        }

        Pause();

        // With no file to replace there is nothing to keep: a replace would still drop the backup before failing.
        if (File.Exists(paths.Target))
        {
            File.Replace(paths.Temp, paths.Target, paths.Backup, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(paths.Temp, paths.Target);
        }

        FolderFlush.Flush(Path);
    }

    /// <summary>
    /// Deletes the temporary files of <paramref name="fileName"/> that processes no longer running left behind when they
    /// were stopped in the middle of a write; they hold nothing the file itself or its backup does not.
    /// </summary>
    public void RemoveLeftoverTemps(string fileName)
    {
        var own = TempNameOf(fileName);
        foreach (var path in Directory.EnumerateFiles(Path, fileName + ".*tmp"))
        {
            var name = System.IO.Path.GetFileName(path);
            if (name != own && LeftBy(name.AsSpan(fileName.Length)) is { } pid && !IsRunning(pid))
            {
                File.Delete(path);
            }
        }
    }

    /// <summary>Renames a file that could not be used, so nothing is lost; returns the new name.</summary>
    public string MoveAside(string fileName, string reason)
    {
        var source = PathOf(fileName);
        var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{fileName}.{reason}-{stamp}";
        var n = 1;
        while (File.Exists(PathOf(aside)))
        {
            aside = $"{fileName}.{reason}-{stamp}-{n++}";
        }

        File.Move(source, PathOf(aside));
        return aside;
    }

    // The process that left a temporary file ".<pid>.tmp"; 0 for the ".tmp" of versions that named none; null when it is no temporary file.
    private static int? LeftBy(ReadOnlySpan<char> suffix)
    {
        if (suffix.SequenceEqual(".tmp"))
        {
            return 0;
        }

        return suffix.StartsWith('.') && suffix.EndsWith(".tmp") && int.TryParse(suffix[1..^4], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid <= 0)
        {
            return false;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private void Pause()
    {
        if (FileCallDelay > TimeSpan.Zero)
        {
            Thread.Sleep(FileCallDelay);
        }
    }

    private sealed class AtomicPaths(string target)
    {
        public string Target { get; } = target;

        public string Temp { get; } = target + TempSuffix;

        public string Backup { get; } = target + ".bak";
    }
}
