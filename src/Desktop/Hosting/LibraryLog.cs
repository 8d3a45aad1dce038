using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sends the graphics library's own log through ours, warnings and worse only, and quiets the sound system's device
/// probing, which otherwise prints a screenful on every machine without a sound card.
/// </summary>
internal static unsafe partial class LibraryLog
{
    private const int MessageBytes = 1024;
    private static Log? target;

    [ThreadStatic]
    private static int quiet;

    public static void Route(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        QuietAlsa();
    }

    /// <summary>
    /// Runs a call whose warnings we report better ourselves (a sound device that does not open) or that are of no
    /// use to anyone (a glyph taller than its font size); errors still come through.
    /// </summary>
    public static T Quietly<T>(Func<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        quiet++;
        try
        {
            return call();
        }
        finally
        {
            quiet--;
        }
    }

    /// <summary>Like <see cref="Quietly"/>, for the rest of a using block on this thread.</summary>
    public static QuietScope Quiet()
    {
        quiet++;
        return default;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        if (target is not { } log || (quiet > 0 && level < (int)TraceLogLevel.Error))
        {
            return;
        }

        var buffer = stackalloc byte[MessageBytes];
        var text = Format(buffer, format, args) ? Marshal.PtrToStringUTF8((nint)buffer) ?? string.Empty : new string(format);
        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error("Graphics: " + text);
        }
        else
        {
            log.Warning("Graphics: " + text);
        }
    }

    private static bool Format(byte* buffer, sbyte* format, sbyte* args)
    {
        try
        {
            return (OperatingSystem.IsWindows() ? WindowsFormat(buffer, MessageBytes, format, args) : Format(buffer, MessageBytes, format, args)) >= 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreAlsa);
        }
    }

    // The sound system's messages come with printf arguments after the format; they are not needed, so not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => quiet--;
    }
}
