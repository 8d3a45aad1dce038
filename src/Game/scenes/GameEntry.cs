using Engine;

/// <summary>
/// What a host installs: the two scenes of the app and the one it opens first. Every content file is read and checked
/// here, before any scene, so bad content stops start-up with its <see cref="ContentException"/> rather than later.
/// </summary>
public static class GameEntry
{
    public static string StartScene => nameof(SceneName.Menu);

    public static void Install(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Screen.Backdrop = StreetArt.Backdrop;
        app.Screen.MinTextPixels = UiFonts.SmallestOnScreen;
        ReadContent(app);
        app.RegisterScene(nameof(SceneName.Menu), global::StartScene.Build);
        app.RegisterScene(nameof(SceneName.Level1), BuildingScene.Build);
    }

    /// <summary>Reads and checks every content file into the app's library; the first bad one throws.</summary>
    public static void ReadContent(GameApp app)
    {
        BuildingContent.Load(app);
        RewardedAdSettings.Load(app);
        QuestsContent.Load(app);
        NotificationsContent.Load(app);
        TutorialSettings.Load(app);
    }

    /// <summary>The pictures the content names (the managers' portraits), as calls that paint them.</summary>
    public static IReadOnlyList<Func<Sprite>> ContentPainters(GameApp app) => [.. ManagersContent.Load(app).Portraits()];

    /// <summary>Reads the save in <paramref name="data"/> once and throws it away: start-up's warm-up, on a worker thread.</summary>
    public static void RehearseSaveLoad(DataFolder data, IClock clock) => SaveFile.Rehearse(data, clock);
}
