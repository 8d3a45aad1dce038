using Raylib_cs;

namespace Desktop;

/// <summary>Writes what has been drawn this frame to a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is presented; false, with the reason, when the file could not be written.</summary>
    public static bool Save(string path, out string? reason)
    {
        reason = null;
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = "its folder cannot be made: " + e.Message;
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
