using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Runs the program without the rights that let root read any file, so a folder made unreadable stops it as it stops a
/// player's own account. Root keeps them unless they are dropped from the bounding set (setpriv, from util-linux); an
/// ordinary account has none to drop. <see cref="Prefix"/> is null where a folder cannot be made unreadable to it.
/// </summary>
internal static class WithoutFileRights
{
    private static readonly Lazy<string[]?> Probed = new(Probe);

    public static string[]? Prefix => Probed.Value;

    private static string[]? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string[] prefix = Environment.IsPrivilegedProcess
            ? ["setpriv", "--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search"]
            : [];
        var dir = Directory.CreateTempSubdirectory("highrise-rights-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "x");
            File.SetUnixFileMode(dir, UnixFileMode.None);
            string[] command = [.. prefix, "cat", Path.Combine(dir, "probe")];
            var info = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true, RedirectStandardOutput = true };

            using var cat = Process.Start(info)!;
            cat.WaitForExit();
            return cat.ExitCode != 0 && cat.StandardOutput.ReadToEnd().Length == 0 ? prefix : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        finally
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>A window test that needs a folder the program cannot read; skipped where none can be made.</summary>
public sealed class UnreadableFolderFactAttribute : FactAttribute
{
    public UnreadableFolderFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
        }
        else if (WithoutFileRights.Prefix is null)
        {
            Skip = "No folder can be made unreadable to the program here.";
        }
    }
}
