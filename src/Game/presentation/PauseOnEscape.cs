using Engine;

/// <summary>
/// Opens the pause menu on Escape when nothing else takes the key. It sits on the first object of the building
/// scene, so every panel above it (built later) is asked first and closes itself instead.
/// </summary>
public sealed class PauseOnEscape : Behaviour, IEscapeHandler
{
    /// <summary>Authored: the menu to open.</summary>
    public PauseMenu? menu;

    public bool HandleEscape()
    {
        if (menu is null || menu.IsOpen || ModalPanel.OpenCount(App) > 0)
        {
            return false;
        }

        menu.Open();
        return true;
    }
}
