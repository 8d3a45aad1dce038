using System.Text;

namespace Engine;

/// <summary>
/// The persistent data folder. All of the game's file access goes through here, by file name.
/// Errors of file access propagate to the caller.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Highrise");

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName))
        {
            throw new ArgumentException("A data file is named by a plain file name: " + fileName, nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName), Encoding.UTF8);

    public void Delete(string fileName) => File.Delete(PathOf(fileName));

    public void AppendText(string fileName, string text)
    {
        Directory.CreateDirectory(Path);
        File.AppendAllText(PathOf(fileName), text, Encoding.UTF8);
    }

    /// <summary>
    /// Replaces the file so that a crash at any moment leaves either the old or the new contents:
    /// the bytes go to a temporary file that is flushed to disk, then swapped in, keeping the old file as ".bak".
    /// </summary>
    public void WriteAtomic(string fileName, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path);
        var target = PathOf(fileName);
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(target))
        {
            File.Replace(temp, target, target + ".bak", ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, target);
        }
    }

    /// <summary>Renames a file that could not be used, so nothing is lost; returns the new name.</summary>
    public string MoveAside(string fileName, string reason)
    {
        var source = PathOf(fileName);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{fileName}.{reason}-{stamp}";
        var n = 1;
        while (File.Exists(PathOf(aside)))
        {
            aside = $"{fileName}.{reason}-{stamp}-{n++}";
        }

        File.Move(source, PathOf(aside));
        return aside;
    }
}
