/*
 * Runs a child program that saves the game under strace, then reads the recorded system calls to
 * check the order of rename and flush. RunTraced must finish before the log is read, since it
 * starts the child, waits for its exit and leaves the trace file complete. Calls turns the raw
 * lines into Call records, and the test walks them once in log order. State is kept per thread, so
 * a flush counts only when the thread that made the swap opened the folder and flushed it
 * afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Watches the real game's system calls while it saves: the rename that swaps a new save in only reaches the disk
/// with the folder's own entries, so each one must be followed by a flush of the data folder.
/// </summary>
[Collection(AppCollection.Name)]
public sealed partial class FolderFlushTests
{
    /// <summary>
    /// Time the child gets to exit once its input is closed, before its whole process tree is
    /// killed.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [LinuxFact]
    public void Every_swap_of_the_save_is_followed_by_a_flush_of_the_data_folder()
    {
        using var dir = new TempDir();
        var trace = dir.File("strace.log");
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        RunTraced(trace, data);

        var save = Path.Combine(data, SaveFiles.Name);
        var swaps = 0;
        var unflushed = new List<string>();

        // Per thread: the swap waiting for its flush, and the descriptor of the folder opened since.
        var waiting = new Dictionary<string, (string Line, string? Folder)>(StringComparer.Ordinal);
        foreach (var call in Calls(File.ReadLines(trace)))
        {
            // The target is the last quoted argument, so a rename that moves the save away to
            // another name does not count as a swap.
            if (call.Name.StartsWith("rename", StringComparison.Ordinal) && call.Ok && call.Args.EndsWith($"\"{save}\"", StringComparison.Ordinal))
            {
                // A second swap while the first still waits means the first was never flushed, so
                // its line is reported.
                if (waiting.Remove(call.Thread, out var before))
                {
                    unflushed.Add(before.Line);
                }

                swaps++;
                waiting[call.Thread] = (call.Line, null);
            }
            else if (waiting.TryGetValue(call.Thread, out var swap))
            {
                // The descriptor is remembered because fsync names only a number: after openat
                // returns 45, just fsync(45) settles the swap.
                if (call.Name == "openat" && call.Ok && call.Args.Contains($"\"{data}\"", StringComparison.Ordinal))
                {
                    waiting[call.Thread] = swap with { Folder = call.Result };
                }
                else if (call.Name == "fsync" && call.Ok && swap.Folder is { } fd && call.Args == fd)
                {
                    waiting.Remove(call.Thread);
                }
            }
        }

        // Swaps still waiting when the trace ends had no flush either.
        unflushed.AddRange(waiting.Values.Select(v => v.Line));
        // Without a minimum count, a trace that matched no renames would pass with nothing
        // checked.
        Assert.True(swaps >= 2, $"the game swapped its save in {swaps} times");
        Assert.True(unflushed.Count == 0, $"{unflushed.Count} of {swaps} swaps were not followed by a flush of the folder:\n" + string.Join("\n", unflushed.Take(5)));
    }

    // The child plays a few purchases, says "done" and leaves when its input closes.
    private static void RunTraced(string trace, string data)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        // With -f, strace follows threads and child processes and starts each log line with the id
        // that Calls splits off; -o keeps the trace out of the error stream.
        var start = new ProcessStartInfo("strace")
        {
            ArgumentList = { "-f", "-qq", "-e", "trace=openat,rename,renameat,renameat2,fsync", "-o", trace, "dotnet", "exec", child, data, "0", "10" },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("strace is needed to watch the game's system calls (.ci/run installs it)", e);
        }

        using (process)
        {
            // Read in the background, so that a full error pipe cannot block the child while this
            // side waits on its output.
            var errors = process.StandardError.ReadToEndAsync();
            string? line;
            // Ends at "done", or with null when the child closes its output early; the final
            // assertion tells the two apart.
            while ((line = process.StandardOutput.ReadLine()) is not null && line != "done")
            {
            }

            process.StandardInput.Close();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the traced game did not finish");
            }

            Assert.True(line == "done" && process.ExitCode == 0, $"the traced game ended with {process.ExitCode}: {errors.Result}");
        }
    }

    // Joins the calls that strace splits when another thread's call comes in between.
    private static IEnumerable<Call> Calls(IEnumerable<string> lines)
    {
        var unfinished = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in lines)
        {
            var space = raw.IndexOf(' ', StringComparison.Ordinal);
            if (space < 0)
            {
                continue;
            }

            var thread = raw[..space];
            var text = raw[(space + 1)..].TrimStart();
            if (text.EndsWith(" <unfinished ...>", StringComparison.Ordinal))
            {
                unfinished[thread] = text[..^" <unfinished ...>".Length];
                continue;
            }

            // For one thread, "fsync(45 <unfinished ...>" and later "<... fsync resumed>) = 0"
            // join into "fsync(45) = 0". The call is yielded where it finished, not where it
            // began.
            if (ResumedPattern().Match(text) is { Success: true } resumed && unfinished.Remove(thread, out var head))
            {
                text = head + resumed.Groups[1].Value;
            }

            // Lines without a numeric result, such as signals and exit notices, do not match and
            // are dropped.
            if (CallPattern().Match(text) is { Success: true } m)
            {
                yield return new Call(thread, m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, raw);
            }
        }
    }

    [GeneratedRegex(@"^<\.\.\. \w+ resumed>(.*)$")]
    private static partial Regex ResumedPattern();

    [GeneratedRegex(@"^(\w+)\((.*)\)\s+= (-?\d+)")]
    private static partial Regex CallPattern();

    private readonly record struct Call(string Thread, string Name, string Args, string Result, string Line)
    {
        /// <summary>
        /// A failed call returns -1; rename and fsync return 0 on success, and openat a descriptor.
        /// </summary>
        public bool Ok => long.Parse(Result, CultureInfo.InvariantCulture) >= 0;
    }
}
