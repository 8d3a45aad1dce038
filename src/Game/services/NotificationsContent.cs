using Engine;

/// <summary>The game's own push notifications (content file "notifications.json").</summary>
public sealed class NotificationsContent : IValidated
{
    public const string FileName = "notifications.json";

    /// <summary>The come-back reminder, posted when the player leaves.</summary>
    public required NotificationData offlineNotification { get; init; }

    public static NotificationsContent Load(GameApp app) => ContentLibrary.Of(app).Load<NotificationsContent>(FileName);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Within(nameof(offlineNotification), offlineNotification);
    }
}
