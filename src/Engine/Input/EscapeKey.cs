namespace Engine;

/// <summary>Delivers the Escape key to the scene's <see cref="IEscapeHandler"/>s, topmost first.</summary>
public static class EscapeKey
{
    /// <summary>Returns whether a handler took the key.</summary>
    public static bool Press(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var handlers = app.FindObjectsOfType<IEscapeHandler>();
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if ((handlers[i] is not Behaviour b || b.IsActiveAndEnabled) && handlers[i].HandleEscape())
            {
                return true;
            }
        }

        return false;
    }
}
