using System.Buffers;

namespace Engine;

/// <summary>
/// Writes one file of the data folder on a thread of its own, atomically (<see cref="DataFolder.WriteAtomic"/>), so the
/// frame never waits for the disk. The main thread fills a buffer from <see cref="TakeBuffer"/> and hands it over; a
/// buffer handed over while a write runs replaces one that still waits, so only the newest contents are written.
/// A failed write is counted in <see cref="Status"/> for the owner to report and retry; nothing is retried here.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private const int InitialBufferBytes = 16 * 1024;

    private readonly DataFolder folder;
    private readonly string fileName;
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly Action? attempted;

    // Three buffers go round: one filled by the main thread, one waiting, one being written.
    private readonly Stack<ArrayBufferWriter<byte>> spare = new(3);
    private ArrayBufferWriter<byte>? waiting;
    private long waitingNumber;
    private long handedOver;
    private long tried;
    private WriteStatus status;
    private bool stopping;
    private bool tidied;

    /// <param name="attempted">Called on the writer's thread after each write, done or failed (to wake whoever waits for it).</param>
    public BackgroundFileWriter(DataFolder folder, string fileName, Action? attempted = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        folder.PathOf(fileName);
        this.folder = folder;
        this.fileName = fileName;
        this.attempted = attempted;
        for (var i = 0; i < 3; i++)
        {
            spare.Push(new ArrayBufferWriter<byte>(InitialBufferBytes));
        }

        thread = new Thread(Run) { IsBackground = true, Name = "Writer of " + fileName };
        thread.Start();
    }

    /// <summary>What the writer has done so far; read from any thread.</summary>
    public WriteStatus Status
    {
        get
        {
            lock (gate)
            {
                return status;
            }
        }
    }

    /// <summary>The number of the last contents handed over.</summary>
    public long HandedOver
    {
        get
        {
            lock (gate)
            {
                return handedOver;
            }
        }
    }

    /// <summary>Every contents handed over has been tried.</summary>
    public bool Idle
    {
        get
        {
            lock (gate)
            {
                return tried >= handedOver;
            }
        }
    }

    /// <summary>An empty buffer for the next contents; give it back with <see cref="HandOver"/>.</summary>
    public ArrayBufferWriter<byte> TakeBuffer()
    {
        lock (gate)
        {
            var buffer = spare.Pop();
            buffer.ResetWrittenCount();
            return buffer;
        }
    }

    /// <summary>Returns a buffer from <see cref="TakeBuffer"/> unwritten.</summary>
    public void GiveBack(ArrayBufferWriter<byte> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        lock (gate)
        {
            spare.Push(buffer);
        }
    }

    /// <summary>Queues the buffer's contents as the newest; returns their number.</summary>
    public long HandOver(ArrayBufferWriter<byte> contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (waiting is not null)
            {
                spare.Push(waiting);
            }

            waiting = contents;
            waitingNumber = ++handedOver;
            Monitor.PulseAll(gate);
            return waitingNumber;
        }
    }

    /// <summary>Blocks until every contents handed over has been tried; false if that took longer than the timeout.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (tried < handedOver)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !thread.IsAlive)
                {
                    return false;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return true;
        }
    }

    /// <summary>Stops the thread once the waiting contents are written; they get up to <paramref name="timeout"/>.</summary>
    public bool Close(TimeSpan timeout)
    {
        var done = WaitUntilIdle(timeout);
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        return done;
    }

    public void Dispose() => Close(TimeSpan.Zero);

    // Once the folder takes writes: what copies stopped in mid-write left behind goes, and is no reason to fail.
    private void Tidy()
    {
        tidied = true;
        try
        {
            folder.RemoveLeftoverTemps(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Run()
    {
        while (true)
        {
            ArrayBufferWriter<byte> contents;
            long number;
            lock (gate)
            {
                while (waiting is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (waiting is null)
                {
                    return;
                }

                contents = waiting;
                number = waitingNumber;
                waiting = null;
            }

            Exception? error = null;
            try
            {
                folder.WriteAtomic(fileName, contents.WrittenSpan);
            }
            catch (Exception e)
            {
                // Whatever the disk does, the thread lives on and the owner hears of it.
                error = e;
            }

            if (error is null && !tidied)
            {
                Tidy();
            }

            lock (gate)
            {
                status = error is null
                    ? status with { Written = number, Writes = status.Writes + 1 }
                    : status with { Failed = number, Failures = status.Failures + 1, LastError = error };
                tried = number;
                spare.Push(contents);
                Monitor.PulseAll(gate);
            }

            attempted?.Invoke();
        }
    }
}

/// <summary>
/// The last contents written and the last that failed (numbers as handed over), the count of failed writes and the last
/// error, and how many times the file has been replaced.
/// </summary>
public readonly record struct WriteStatus(long Written, long Failed, int Failures, Exception? LastError, long Writes = 0);
