namespace Engine;

/// <summary>
/// How the game wants its window: the mode, the size in windowed mode (0 × 0 fits the reference screen to the
/// monitor), whether frames wait for the monitor's refresh, and the most frames a second (0 for no limit).
/// </summary>
public readonly record struct WindowSettings(WindowMode Mode, int Width, int Height, bool VSync, int FrameCap);
