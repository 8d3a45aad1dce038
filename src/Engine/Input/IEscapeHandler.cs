namespace Engine;

/// <summary>
/// Answers the Escape key (a pause menu, a popup). <see cref="EscapeKey.Press"/> asks the active handlers from the
/// topmost (last in tree order) down and stops at the first that returns true.
/// </summary>
public interface IEscapeHandler
{
    bool HandleEscape();
}
