namespace Analytics;

/// <summary>Builds the game's analytics events with their names and parameters and hands them to the wrapper.</summary>
public static class EventLogger
{
    /// <summary>Sent as "BigUpgradeReached_" followed by the sender's name, with the sender and the player's level.</summary>
    public static void BigUpgradeReached(Sender sender)
    {
        var level = GameSettings.Instance?.Level ?? 0;
        Send($"{Type.BigUpgradeReached}_{sender}", new AnalyticsParameter("sender", sender.ToString()), new AnalyticsParameter("level", level));
    }

    public static void BoughtFloor(int floor) =>
        Send(nameof(Type.BoughtFloor), new AnalyticsParameter("level_floor", floor));

    /// <summary>The tutorial's finished step, "Skip " and a step's name, or "SkipAll".</summary>
    public static void TutorialStageCompleted(string stageName) =>
        Send(nameof(Type.tutorial), new AnalyticsParameter("stage", stageName));

    private static void Send(string name, params AnalyticsParameter[] parameters) =>
        FirebaseManager.Instance?.LogEvent(name, parameters);
}
