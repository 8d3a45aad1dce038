namespace Engine;

/// <summary>
/// The single live instance of a long-lived component. The first one to claim stays and survives scene changes;
/// a later copy destroys its own object. Cleared when the app is torn down.
/// </summary>
public static class Single<T>
    where T : Behaviour
{
    private static T? instance;

    public static T? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Claims the slot for <paramref name="self"/>; false (and the object destroyed) if another is live.</summary>
    public static bool Claim(T self)
    {
        ArgumentNullException.ThrowIfNull(self);
        if (Instance is { } other && other != self)
        {
            self.GameObject.Destroy();
            return false;
        }

        instance = self;
        self.App.DontDestroyOnLoad(self.GameObject);
        self.App.OnTornDown(Reset);
        return true;
    }

    private static void Reset() => instance = null;
}
