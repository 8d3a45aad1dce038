using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Tests;

/// <summary>
/// The desktop program while it runs: what it has printed so far (standard output and error, line by line), waits on
/// a line of it, and signals to the game's own process (the one under xvfb-run when there is no display).
/// </summary>
internal sealed partial class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();
    private readonly bool underWrapper;
    private bool ended;

    /// <param name="underWrapper">The process is a wrapper (xvfb-run) that runs the game below it.</param>
    public RunningProgram(Process process, bool underWrapper)
    {
        this.process = process;
        this.underWrapper = underWrapper;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Waits until a printed line contains <paramref name="text"/>; false if the program ended or the time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (!output.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = deadline - Environment.TickCount64;
                if (ended || left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    /// <summary>Waits for the end (killing the program if it takes longer than <paramref name="timeout"/>); returns the exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeout.TotalSeconds} s:\n{Output}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends a POSIX signal (SIGTERM 15, SIGINT 2, SIGSTOP 19, SIGCONT 18, …) to the game's process.</summary>
    public void Signal(int signal)
    {
        if (Kill(GamePid(), signal) != 0)
        {
            throw new InvalidOperationException($"signal {signal} could not be sent: error {Marshal.GetLastPInvokeError()}");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    // Started straight, the program is the process; under xvfb-run it is the dotnet host below the script.
    private int GamePid()
    {
        if (!underWrapper)
        {
            return process.Id;
        }

        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), out var pid) && pid != process.Id && Descends(pid) && IsDotnetHost(dir))
            {
                return pid;
            }
        }

        throw new InvalidOperationException("the game's process was not found under " + process.Id);
    }

    private bool Descends(int pid)
    {
        for (var depth = 0; depth < 8 && pid > 1; depth++)
        {
            pid = ParentOf(pid);
            if (pid == process.Id)
            {
                return true;
            }
        }

        return false;
    }

    private static int ParentOf(int pid)
    {
        try
        {
            // "pid (name) state ppid …": the name may hold spaces, so count from its closing bracket.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static bool IsDotnetHost(string dir)
    {
        try
        {
            var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
            return args.Length > 1 && args[1].EndsWith("Highrise.dll", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Add(string? line)
    {
        lock (gate)
        {
            if (line is null)
            {
                ended = true;
            }
            else
            {
                output.AppendLine(line);
            }

            Monitor.PulseAll(gate);
        }
    }
}
