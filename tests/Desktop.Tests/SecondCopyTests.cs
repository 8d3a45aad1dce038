namespace Desktop.Tests;

public sealed class SecondCopyTests : IDisposable
{
    private const int SigStop = 19;
    private const int SigCont = 18;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-copies-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_one_line_exits_with_1_and_touches_no_file()
    {
        var data = Path.Combine(dir, "data");
        using (var first = ProgramRun.Launch(["--verbose", "--quit-after", "120", "--data-dir", data]))
        {
            // The building's offline settlement is under way once it logs its first stage.
            Assert.True(first.WaitForLine("rooms", Limit), "the first copy did not get to its building:\n" + first.Output);

            // Held still, the first copy changes nothing while the second one runs.
            first.Signal(SigStop);
            var before = Snapshot(data);
            var (exitCode, output) = ProgramRun.Start(["--quit-after", "5", "--data-dir", data], Limit);
            var after = Snapshot(data);
            first.Signal(SigCont);

            Assert.Equal(("Highrise is already running with the data folder " + data + Environment.NewLine, 1), (output, exitCode));
            Assert.Equal(before, after);
        }

        // Killed, the first copy leaves its lock file behind but holds nothing: the next copy plays.
        var (next, nextOutput) = ProgramRun.Start(["--quit-after", "2", "--data-dir", data], Limit);
        Assert.True(next == 0, $"exit code {next}:\n{nextOutput}");
    }

    // Every file with its time of last change and its contents; a file held open by the stopped copy (its lock file, or
    // a save it was writing when stopped), which the holder keeps from being read, with its size.
    private static string Snapshot(string folder) => string.Join("\n", Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => $"{f} {File.GetLastWriteTimeUtc(f):O} {Contents(f)}"));

    private static string Contents(string file)
    {
        try
        {
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)));
        }
        catch (IOException)
        {
            return new FileInfo(file).Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
