namespace Engine;

/// <summary>
/// Answers key presses before focus navigation and Escape do (hotkeys, a control waiting for a key to bind).
/// <see cref="KeyInput"/> asks the active handlers from the topmost (last built) down and stops at the first that
/// returns true.
/// </summary>
public interface IKeyHandler
{
    bool HandleKey(KeyPress press);
}
