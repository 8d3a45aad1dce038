using System.Buffers;
using System.Text.Json;
using Engine;

/// <summary>
/// The save file "settings-click.data" in the data folder: one JSON <see cref="GameData"/>, replaced atomically
/// (the previous save stays as ".bak"). A file that cannot be read is moved aside, never deleted.
/// </summary>
internal sealed class SaveFile(DataFolder folder)
{
    public const string FileName = "settings-click.data";
    public const string BackupName = FileName + ".bak";

    // Reused by every save, so that the many saves per second allocate no buffers of their own.
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private Utf8JsonWriter? writer;

    public string Path => folder.PathOf(FileName);

    public bool Exists => folder.Exists(FileName);

    public static GameData? Parse(ReadOnlySpan<byte> bytes) => JsonSerializer.Deserialize(bytes, SaveJson.GameDataInfo);

    public ReadOnlySpan<byte> Serialize(GameData data)
    {
        buffer.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(buffer);
        }
        else
        {
            writer.Reset(buffer);
        }

        JsonSerializer.Serialize(writer, data, SaveJson.GameDataInfo);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>Serializes and writes; errors of file access propagate.</summary>
    public void Write(GameData data) => folder.WriteAtomic(FileName, Serialize(data));

    /// <summary>Reads a file, or null when it cannot be read or holds no <see cref="GameData"/>.</summary>
    public GameData? TryRead(string fileName, out Exception? error)
    {
        error = null;
        try
        {
            return Parse(folder.ReadAllBytes(fileName));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            error = e;
            return null;
        }
    }

    public bool ExistsFile(string fileName) => folder.Exists(fileName);

    public string MoveAside(string fileName) => folder.MoveAside(fileName, "unreadable");

    public void Delete() => folder.Delete(FileName);
}
