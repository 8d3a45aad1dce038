using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the built desktop program (under xvfb-run when there is no display) and waits for it.</summary>
internal static class ProgramRun
{
    /// <param name="program">Another copy of the program to run; by default the desktop project's own build.</param>
    public static (int ExitCode, string Output) Start(IEnumerable<string> args, TimeSpan timeout, string? program = null)
    {
        using var run = Launch(args, program);
        var exitCode = run.WaitForExit(timeout);
        return (exitCode, run.Output);
    }

    /// <summary>Starts the program and returns at once; the caller waits on what it prints.</summary>
    /// <param name="windowManager">
    /// A twm configuration: the program gets a virtual screen of its own with that window manager, so that its window
    /// can be minimized (the other window tests share a screen without one).
    /// </param>
    /// <param name="prefix">A command that runs the program, e.g. one that takes rights away from it.</param>
    public static RunningProgram Launch(IEnumerable<string> args, string? program = null, string? windowManager = null, IReadOnlyList<string>? prefix = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

        // Tests run in the background start their children with SIGINT ignored; the program starts as a terminal's
        // foreground job does, so that Ctrl+C reaches it.
        List<string> command = ["env", "--default-signal=INT", .. prefix ?? [], dotnet, program ?? ProgramPath(), .. args];
        if (windowManager is not null)
        {
            command = ["sh", "-c", "LC_ALL=C twm -f \"$0\" 2>/dev/null & exec \"$@\"", windowManager, .. command];
        }

        var wrapped = windowManager is not null || !Display.HasDisplay;
        if (wrapped)
        {
            command = [Display.XvfbRun ?? throw new InvalidOperationException("xvfb-run is needed for a screen of the program's own"), "-a", "-s", "-screen 0 1280x1024x24", .. command];
        }

        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }

        return new RunningProgram(Process.Start(info)!, underWrapper: wrapped);
    }

    /// <summary>Copies the built program with its content folder into <paramref name="dir"/>; returns the copy to run.</summary>
    /// <summary>Puts a save in the data folder of a game with the tutorial switched off, so the daily reward opens the building instead of waiting for the tutorial's end.</summary>
    public static void SaveWithoutTutorial(string dataDir) =>
        File.WriteAllText(Path.Combine(dataDir, "settings-click.data"), """{"Coins": 10000, "TutorialEnabled": false, "dayOfLastCollecterdDaily": -1}""");

    public static string CopyTo(string dir)
    {
        var source = Path.GetDirectoryName(ProgramPath())!;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dir, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return Path.Combine(dir, Path.GetFileName(ProgramPath()));
    }

    /// <summary>The folder that holds the solution, above these tests' build output.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Highrise.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        return root.FullName;
    }

    /// <summary>The desktop project's own build output, of the same configuration as these tests.</summary>
    private static string ProgramPath()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;
        var configuration = testDir.Parent!.Name;
        var root = RepositoryRoot();
        var program = Path.Combine(root, "src", "Desktop", "bin", configuration, framework, "Highrise.dll");
        if (!File.Exists(program))
        {
            using var build = Process.Start("dotnet", ["build", Path.Combine(root, "src", "Desktop"), "-c", configuration, "-v", "q"]);
            build.WaitForExit();
        }

        Assert.True(File.Exists(program), "The desktop program was not built: " + program);
        return program;
    }
}
