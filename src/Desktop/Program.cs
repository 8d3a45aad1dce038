/*
 * Runs the program from command line to exit code. Help, version and the balance report finish
 * early, without a host or a folder lock; otherwise the input files are read, the host is built,
 * the data folder is locked and the host runs the chosen scene. A bad command line or unreadable
 * input file exits with 2; a content error, a crash or a folder already in use exits with 1.
 */
using Desktop;
using Desktop.Demo;
using Engine;

// Before the worker threads and the window's rasteriser start allocating.
NativeHeap.LimitArenas();
// Declared outside the try so that Crashed can use whatever was set before the failure; either may
// still be null there.
HostOptions? options = null;
DesktopHost? host = null;
try
{
    options = HostOptionsParser.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(HostOptionsParser.Usage);
        return 0;
    }

    if (options.Version)
    {
        Console.WriteLine("Highrise " + AppVersion.Short);
        return 0;
    }

    if (options.BalanceReport is { } hours)
    {
        // The time taken is said here, not in the report, so two runs write the same report.
        var took = System.Diagnostics.Stopwatch.StartNew();
        Balance.BalanceReport.Run(hours, options.BalancePlayer, options.BalanceOut);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Highrise: the balance report is in {Path.Combine(Path.GetFullPath(options.BalanceOut), "balance.md")} (played in {took.Elapsed.TotalSeconds:0} s)"));
        return 0;
    }

    // Both files are read before the host exists, so a wrong path ends as a one-line usage error.
    var script = options.ScriptPath is { } path ? ReadScript(path) : null;
    var import = options.ImportPath is { } importPath ? new SaveImportNote(ReadFile("the save text", importPath), Path.GetFileName(importPath)) : null;
    // Built before the lock is taken, because taking it needs the host's log.
    host = new DesktopHost(options, script);
    var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.DefaultPath);

    // The demo keeps no save, so it may run beside the game.
    using var folderLock = options.Demo ? null : DataFolderLock.Take(dataDir, host.Log);
    if (!options.Demo)
    {
        if (folderLock is null)
        {
            Console.Error.WriteLine("Highrise is already running with the data folder " + dataDir);
            return 1;
        }

        // Started only once the lock is held, since it reads the save in this folder; it returns
        // at once and works in the background.
        Warmup.Start(dataDir);
    }

    var entry = options.Demo ? DemoScene.Entry : new SceneEntry(GameEntry.Install, GameEntry.StartScene, nameof(SceneName.Level1));
    return host.Run(entry, import);
}
catch (UsageException e)
{
    Console.Error.WriteLine("Highrise: " + e.Message);
    return 2;
}
catch (ContentException e)
{
    Console.Error.WriteLine("Highrise: " + e.Message);
    return 1;
}
catch (Exception e)
{
    return Crashed(e);
}

int Crashed(Exception e)
{
    try
    {
        // If parsing failed there are no options, so the default folder is used; without a host
        // the log lines are empty.
        var path = CrashReport.Write(options?.DataDir ?? DataFolder.DefaultPath, args, host?.Log.Lines ?? [], e, DateTime.Now);
        Console.Error.WriteLine($"Highrise stopped on an error; the report is in {path}");
    }
    catch (Exception reportFailure) when (reportFailure is IOException or UnauthorizedAccessException)
    {
        // With no report on disk, the whole exception goes to the console instead of just a path.
        Console.Error.WriteLine($"Highrise stopped on an error and could not write its report ({reportFailure.Message}): {e}");
    }

    return 1;
}

static IReadOnlyList<ScriptStep> ReadScript(string path) => ScriptParser.Parse(ReadFile("the script", path), path);

static string ReadFile(string what, string path)
{
    try
    {
        return File.ReadAllText(path);
    }
    catch (IOException e)
    {
        throw new UsageException($"cannot read {what} \"{path}\": {e.Message}");
    }
    catch (UnauthorizedAccessException e)
    {
        throw new UsageException($"cannot read {what} \"{path}\": {e.Message}");
    }
}
