using Engine;

/// <summary>
/// Starts the scene's actions by key, as the player has bound them in the preferences, the pause menu by the pad's
/// Start and the overlay of keys by its Back. What each action does is wired by the scene (<see cref="On"/>); an action without a handler, or one
/// that finds nothing to do, lets the key go on to the focus and Escape. Keys held with Control or Alt are the
/// system's, not the game's.
/// </summary>
public sealed class Hotkeys : Behaviour, IKeyHandler
{
    private readonly Dictionary<string, Func<bool>> handlers = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="run"/> what the action does; it returns whether it did anything.</summary>
    public void On(string actionId, Func<bool> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (HotkeyActions.Find(actionId) is null)
        {
            throw new ArgumentException($"No action \"{actionId}\" to bind.", nameof(actionId));
        }

        handlers[actionId] = run;
    }

    /// <summary>Whether the action has a handler (the key overlay lists only those).</summary>
    public bool Has(string actionId) => handlers.ContainsKey(actionId);

    /// <summary>Runs the action as its key would; false when it has no handler or found nothing to do.</summary>
    public bool Run(string actionId)
    {
        if (!handlers.TryGetValue(actionId, out var run))
        {
            return false;
        }

        return run();
    }

    public bool HandleKey(KeyPress press)
    {
        if (press.Chorded)
        {
            return false;
        }

        switch (press.Key)
        {
            case Key.GamepadStart:
                return Run(HotkeyActions.Pause);
            case Key.GamepadBack:
                return Run(HotkeyActions.Keys);
        }

        return !press.IsGamepad && Preferences.Current.Keys.ActionOf(press.Key) is { } action && Run(action.Id);
    }
}
