using System.Globalization;
using Engine;

/// <summary>
/// Decides when push notifications are scheduled and cancelled, and remembers what was scheduled in the saved
/// record (<see cref="GameSettings.PostedNotification"/>), so a notification can be cancelled after a restart: the
/// come-back reminder is posted when the player leaves and cancelled when they return.
/// </summary>
public sealed class PushNotificationManager : Behaviour
{
    /// <summary>The come-back reminder (authored).</summary>
    public NotificationData? offlineNotification;

    // Bumped by every create and delete of a key, so a reply that comes back after its notification was cancelled
    // (or posted again) is recognised: it is cancelled on the service at once instead of being left to fire.
    private readonly Dictionary<string, int> generations = new(StringComparer.Ordinal);

    public static PushNotificationManager? Instance => Single<PushNotificationManager>.Instance;

    /// <summary>
    /// Schedules <paramref name="data"/> and, when the service answers, stores its id under <paramref name="key"/>
    /// (the notification's own id by default; callers that share one record between several things give their own).
    /// </summary>
    public void CreateNotification(NotificationData? data, string? key = null)
    {
        if (data is null || Push() is not { } push)
        {
            return;
        }

        key ??= data.ID;
        var generation = Next(key);
        push.CreateNotification(data, id => Posted(key, generation, id));
    }

    /// <summary>Cancels what is stored under <paramref name="key"/> (the notification's id by default) and clears the entry at once.</summary>
    public void DeleteNotification(NotificationData? data, string? key = null)
    {
        if (data is null)
        {
            return;
        }

        key ??= data.ID;
        Next(key);
        if (GameSettings.Instance is not { } settings || settings.PostedNotification[key] is not { } posted)
        {
            return;
        }

        Push()?.DeleteNotification(posted.Id);
        settings.PostedNotification[key] = null;
    }

    protected override void Awake()
    {
        Single<PushNotificationManager>.Claim(this);
        DeleteNotification(offlineNotification);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            DeleteNotification(offlineNotification);
            App.Log.Info("DeleteNotification(offlineNotification)");
        }
        else
        {
            CreateNotification(offlineNotification);
            App.Log.Info("CreateNotification(offlineNotification)");
        }
    }

    private void Posted(string key, int generation, string id)
    {
        if (generations.GetValueOrDefault(key) != generation)
        {
            App.Log.Info($"Push: the notification for {key} was cancelled before the service answered; it is cancelled now.");
            Push()?.DeleteNotification(id);
            return;
        }

        if (GameSettings.Instance is not { } settings)
        {
            App.Log.Error("PushNotificationManager: no GameSettings is live; the posted notification is not stored.");
            return;
        }

        var now = App.Clock.UtcNow;
        settings.PostedNotification[key] = (id, now);
        App.Log.Info($"Push: notification for {key} stored at {now.ToString("O", CultureInfo.InvariantCulture)}");
    }

    private int Next(string key)
    {
        var generation = generations.GetValueOrDefault(key) + 1;
        generations[key] = generation;
        return generation;
    }

    private OneSignalManager? Push()
    {
        var push = OneSignalManager.Instance;
        if (push is null)
        {
            App.Log.Error("PushNotificationManager: no OneSignalManager is live; nothing is scheduled or cancelled.");
        }

        return push;
    }
}
