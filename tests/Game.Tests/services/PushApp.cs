using Engine;

/// <summary>
/// The push wrappers over the game state, talking to a <see cref="PushServer"/> on loopback (or to none). By default
/// the device is registered as "device-1" and the player has allowed notifications.
/// </summary>
internal sealed class PushApp : IDisposable
{
    public const string Key = "secret-key-123";
    public const string Reminder = "offline-reminder";

    /// <param name="device">What "push-device.json" holds, in place of the registered device.</param>
    public PushApp(PushServer? server, string appId = "app-7", bool? allowed = true, string? host = null, string? device = null)
    {
        Game = new ServiceApp(
            app =>
            {
                app.CreateObject(nameof(OneSignalManager)).AddComponent<OneSignalManager>();
                app.CreateObject(nameof(PushNotificationManager)).AddComponent<PushNotificationManager>(m => m.offlineNotification = ReminderData());
            },
            prepare: dir =>
            {
                if (server is not null || host is not null)
                {
                    File.WriteAllText(dir.File(PushSettings.FileName), $$"""{"host": "{{host ?? server!.Host}}", "appId": "{{appId}}", "apiKey": "{{Key}}"}""");
                }

                var answer = allowed is { } yes ? $$""", "allowed": {{(yes ? "true" : "false")}}""" : "";
                File.WriteAllText(dir.File(LocalPushSdk.DeviceFile), device ?? $$"""{"playerId": "device-1"{{answer}}}""");
            });
    }

    public ServiceApp Game { get; }

    public Log Log => Game.App.Log;

    public (string Id, DateTime PostedAt)? Stored(string key = Reminder) => Game.Settings.PostedNotification[key];

    /// <summary>
    /// The quotes, angle brackets and ampersand test the escaping, and the delay adds up to
    /// 1:02:03.
    /// </summary>
    public static NotificationData ReminderData() => new()
    {
        ID = Reminder,
        title = "Come back \"soon\"",
        body = "Coins <wait> & pile up",
        priority = 7,
        hours = 1,
        minutes = 2,
        seconds = 3,
    };

    public void Leave() => Game.App.SetFocus(false);

    public void Return() => Game.App.SetFocus(true);

    public void StepUntil(Func<bool> condition, string what) => Assert.True(Game.StepUntil(condition, 30), what + " did not happen");

    public void Dispose() => Game.Dispose();
}
