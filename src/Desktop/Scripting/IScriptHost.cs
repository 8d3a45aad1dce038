using Engine;

namespace Desktop;

/// <summary>What a script drives: the app's input, and the host's keys, screenshots and quitting.</summary>
public interface IScriptHost
{
    GameApp App { get; }

    void PressKey(KeyPress press);

    /// <summary>Writes the frame being prepared, once it is drawn.</summary>
    void TakeScreenshot(string path);

    /// <summary>Minimizes the window, or restores it, as the player would from the window's title bar.</summary>
    void SetMinimized(bool minimized);

    void Quit();

    /// <summary>The script cannot go on; the host stops with this message.</summary>
    void Fail(string message);
}
