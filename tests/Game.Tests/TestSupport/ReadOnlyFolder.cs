using System.Diagnostics;

/// <summary>
/// Makes a folder refuse new files and renames, as a read-only folder does. Root is not stopped by permissions, so
/// there the folder is marked immutable instead; where neither works the tests that need it are skipped.
/// </summary>
internal static class ReadOnlyFolder
{
    private static readonly Lazy<bool> Works = new(Probe);

    public static bool Available => Works.Value;

    public static void Lock(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException();
        }

        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i", dir);
        }
        else
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public static void Unlock(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i", dir);
        }
        else
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool Probe()
    {
        using var dir = new TempDir();
        try
        {
            Lock(dir.Path);
            try
            {
                File.WriteAllText(dir.File("probe"), "");
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
            finally
            {
                Unlock(dir.Path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static void Chattr(string change, string dir)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, dir]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new IOException($"chattr {change} {dir} failed: {process.StandardError.ReadToEnd()}");
        }
    }
}

/// <summary>A test that needs a folder that refuses writes; skipped where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.Available)
        {
            Skip = "No folder can be made read-only here.";
        }
    }
}
