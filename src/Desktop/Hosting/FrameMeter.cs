using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Measures a window's frames over a span of real time: frames a second, how long frames took (median, 99th
/// percentile, longest, and how many took over 20 ms), CPU per frame for the whole process and for the drawing thread
/// alone, bytes allocated per frame and resident memory. Also reports how long the process took to draw its first
/// meaningful frame. Shared with the bare comparison window, so both report the same way.
/// </summary>
internal sealed partial class FrameMeter(double warmupSeconds, double seconds)
{
    private const double LongFrameSeconds = 0.020;

    // Room for every frame of the span at well over the display's rate, so measuring allocates nothing per frame.
    private readonly double[] frameSeconds = new double[(int)Math.Min(int.MaxValue / 2, (seconds * 250) + 1000)];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastShown = double.NaN;
    private double? firstFrameSeconds;
    private long frames;
    private TimeSpan processStart;
    private double threadStart;
    private long threadBytesStart;
    private long allBytesStart;
    private double measureStart = double.NaN;
    private long drawnBytes;

    public bool Done { get; private set; }

    /// <summary>Whether the span measured has begun (after the warm-up).</summary>
    public bool Measuring => frames > 0;

    /// <summary>Seconds measured so far.</summary>
    public double MeasuredSeconds => Measuring ? clock.Elapsed.TotalSeconds - measureStart : 0;

    /// <summary>
    /// Call after each frame; <paramref name="ready"/> says the frame shows what was asked for, and
    /// <paramref name="drawingBytes"/> is what drawing it allocated, where the caller knows.
    /// </summary>
    public void FrameShown(bool ready, long drawingBytes = 0)
    {
        if (!ready)
        {
            return;
        }

        firstFrameSeconds ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(measureStart))
        {
            measureStart = now + warmupSeconds;
            return;
        }

        if (now < measureStart)
        {
            return;
        }

        if (frames == 0)
        {
            measureStart = now;
            processStart = Process.GetCurrentProcess().TotalProcessorTime;
            threadStart = ThreadCpuSeconds();
            threadBytesStart = GC.GetAllocatedBytesForCurrentThread();
            allBytesStart = GC.GetTotalAllocatedBytes();
        }

        if (frames > 0 && frames - 1 < frameSeconds.Length)
        {
            frameSeconds[frames - 1] = now - lastShown;
        }

        lastShown = now;
        frames++;
        drawnBytes += drawingBytes;
        if (now - measureStart >= seconds)
        {
            Done = true;
        }
    }

    /// <summary>One line of figures, in a form that stays easy to read side by side.</summary>
    public string Report(string name)
    {
        var elapsed = clock.Elapsed.TotalSeconds - measureStart;
        var counted = Math.Max(1, frames - 1);
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - processStart).TotalMilliseconds;
        var thread = (ThreadCpuSeconds() - threadStart) * 1000;
        var threadBytes = GC.GetAllocatedBytesForCurrentThread() - threadBytesStart;
        var allBytes = GC.GetTotalAllocatedBytes() - allBytesStart;
        var times = frameSeconds.AsSpan(0, (int)Math.Min(frameSeconds.Length, Math.Max(0, frames - 1)));
        times.Sort();
        var longFrames = 0;
        foreach (var time in times)
        {
            longFrames += time > LongFrameSeconds ? 1 : 0;
        }

        var resident = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024);
        var gc = GC.GetGCMemoryInfo();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: {counted / elapsed:0.0} fps, frame {Percentile(times, 0.5) * 1000:0.0} ms p50, {Percentile(times, 0.99) * 1000:0.0} ms p99, " +
            $"{Percentile(times, 1) * 1000:0.0} ms max, {longFrames} over 20 ms ({longFrames * 100.0 / Math.Max(1, times.Length):0.00} %), CPU {cpu / elapsed / 10:0.0} % ({cpu / counted:0.00} ms/frame all threads, " +
            $"{thread / counted:0.00} ms/frame main thread), allocated {threadBytes / counted:0} B/frame main thread " +
            $"({allBytes / counted:0} B/frame all threads, {drawnBytes / counted:0} B/frame in drawing), first frame {firstFrameSeconds:0.000} s after start, " +
            $"resident {resident:0} MB (managed heap {gc.HeapSizeBytes / (1024.0 * 1024):0} MB, {gc.TotalCommittedBytes / (1024.0 * 1024):0} MB committed)");
    }

    private static double Percentile(ReadOnlySpan<double> sorted, double share) =>
        sorted.IsEmpty ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(share * sorted.Length) - 1)];

    private static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var time) != 0)
        {
            return double.NaN;
        }

        return time.Seconds + (time.Nanoseconds / 1e9);
    }

    private const int ThreadCpuClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
