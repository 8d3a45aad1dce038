using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Measures a window's frames over a span of real time: frames a second, CPU per frame for the whole process and for
/// the drawing thread alone, and bytes allocated per frame. Also reports how long the process took to draw its first
/// meaningful frame. Shared with the bare comparison window, so both report the same way.
/// </summary>
internal sealed partial class FrameMeter(double warmupSeconds, double seconds)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double? firstFrameSeconds;
    private long frames;
    private TimeSpan processStart;
    private double threadStart;
    private long threadBytesStart;
    private long allBytesStart;
    private double measureStart = double.NaN;
    private long drawnBytes;

    public bool Done { get; private set; }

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
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: {counted / elapsed:0.0} fps, CPU {cpu / elapsed / 10:0.0} % ({cpu / counted:0.00} ms/frame all threads, " +
            $"{thread / counted:0.00} ms/frame main thread), allocated {threadBytes / counted:0} B/frame main thread " +
            $"({allBytes / counted:0} B/frame all threads, {drawnBytes / counted:0} B/frame in drawing), first frame {firstFrameSeconds:0.000} s after start");
    }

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
