/// <summary>
/// The operations the game uses of a push notification SDK. Answers and replies may arrive on any thread.
/// </summary>
public interface IPushSdk
{
    /// <summary>Starts the SDK for the game's application id on the push service.</summary>
    void Initialize(string appId);

    /// <summary>
    /// Asks the player whether the game may send notifications; <paramref name="onAnswer"/> runs when they answer
    /// (at once when they answered before). A player may leave the question unanswered.
    /// </summary>
    void PromptForPushNotifications(Action<bool> onAnswer);

    /// <summary>This device's recipient id on the service, if it has one.</summary>
    string? GetUserId();

    /// <summary>Posts a notification (a JSON object); the service's reply (JSON text) goes to one of the two callbacks.</summary>
    void PostNotification(byte[] json, Action<string> onSuccess, Action<string> onFailure);
}
