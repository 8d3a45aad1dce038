using System.Numerics;

namespace Engine;

/// <summary>What a host hands to the app: the clock, the data folder, the audio backend and so on.</summary>
public sealed class AppServices
{
    public required IClock Clock { get; init; }

    public required DataFolder Data { get; init; }

    /// <summary>The authored content shipped beside the program (read only).</summary>
    public DataFolder Content { get; init; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public Log Log { get; init; } = new();

    public GameRandom Random { get; init; } = new();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    /// <summary>The window the game runs in; without one, a stand-in that keeps what was asked.</summary>
    public IWindowHost Window { get; init; } = new HeadlessWindow();

    public Vector2 ReferenceSize { get; init; } = new(540, 960);
}
