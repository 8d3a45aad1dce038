namespace Engine;

/// <summary>
/// What the game asks of the window it runs in: its mode, size and pacing, and a picture of the next frame. The
/// desktop host applies them; a headless app keeps them (<see cref="HeadlessWindow"/>), so tests see what was asked.
/// </summary>
public interface IWindowHost
{
    /// <summary>Applies the settings from the next frame on; asking for what is already applied does nothing.</summary>
    void Apply(WindowSettings settings);

    /// <summary>Writes the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    void Screenshot(string path);
}
