namespace Engine;

public enum WindowMode
{
    Windowed,

    /// <summary>The monitor's own video mode, the window alone on it.</summary>
    FullScreen,

    /// <summary>A window without frame covering the monitor, at the desktop's mode.</summary>
    Borderless,
}
