using Engine;
using Timers;

/// <summary>
/// The start scene: the long-lived services, each on its own root so that a later copy removes only itself, then the
/// loading screen. Creation runs in build order, so the game state has loaded the save before the others read it.
/// </summary>
internal static class StartScene
{
    public static void Build(GameApp app)
    {
        app.CreateObject(nameof(Preferences)).AddComponent<Preferences>();
        app.CreateObject(nameof(GameSettings)).AddComponent<GameSettings>();
        app.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
        app.CreateObject(nameof(SceneLoadManager)).AddComponent<SceneLoadManager>();
        app.CreateObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        app.CreateObject(nameof(QuestManager)).AddComponent<QuestManager>(m => m.questTiers = QuestsContent.Load(app).tiers);
        app.CreateObject(nameof(SoundManager)).AddComponent<SoundManager>(GameSounds.Author);
        var ads = RewardedAdSettings.Load(app);
        app.CreateObject(nameof(AdMobManager)).AddComponent<AdMobManager>(m =>
        {
            m.androidAdId = ads.androidAdId;
            m.iOSAdId = ads.iOSAdId;
            m.settings = ads;
        });
        app.CreateObject(nameof(OneSignalManager)).AddComponent<OneSignalManager>();
        var notifications = NotificationsContent.Load(app);
        app.CreateObject(nameof(PushNotificationManager)).AddComponent<PushNotificationManager>(m => m.offlineNotification = notifications.offlineNotification);
        LoadingScreen.Build(app, static () => FirebaseManager.Instance);
    }
}
