using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>
/// The game's wrapper around the push SDK and the push service's REST interface: schedules notifications for this
/// device and cancels them. Its settings come from "push.json" in the data folder; without them push is off.
/// Replies arrive on the SDK's threads: they are only logged there, and the rest is handed to the main thread.
/// Quitting waits a little for the replies (they are work pending before quit), so that what leaving posts is kept.
/// </summary>
public sealed class OneSignalManager : Behaviour, IWorkBeforeQuit
{
    public const string SendAfterFormat = "yyyy-MM-dd HH:mm:ss 'GMT+0000'";
    private const int MaxIdLength = 128;
    private static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(2);

    // A reply is logged to its head only: a server may answer with megabytes, or echo the request's headers.
    private const int MaxLoggedReply = 200;

    // Nothing the service could need to say takes more; a longer reply is a failure, not held in memory whole.
    private const int MaxReplyBytes = 64 * 1024;

    /// <summary>The game's application id on the push service (from the settings).</summary>
    public string appID = "";

    public bool initialized;

    /// <summary>This device's recipient id on the service.</summary>
    public string? userId;

    /// <summary>The SDK. Left empty, the desktop SDK is made over the settings.</summary>
    public IPushSdk? sdk;

    private PushSettings? settings;
    private HttpClient? http;
    private int pendingRequests;
    private WorkBeforeQuit? quit;

    public static OneSignalManager? Instance => Single<OneSignalManager>.Instance;

    /// <summary>Push is configured: notifications are posted and cancelled.</summary>
    public bool IsOn => settings is not null;

    /// <summary>Requests sent whose reply has not been handed on yet; quitting waits a little for these.</summary>
    public int PendingRequests => Volatile.Read(ref pendingRequests);

    TimeSpan IWorkBeforeQuit.QuitWait => ReplyWait;

    bool IWorkBeforeQuit.QuitPending => PendingRequests > 0;

    /// <summary>Whether the text can be a notification or recipient id of the service: letters, digits and '-'.</summary>
    public static bool IsNotificationId(string? id) =>
        id is { Length: > 0 and <= MaxIdLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>The notification as the service takes it, written with a JSON writer so no text can change its shape.</summary>
    public static byte[] NotificationJson(NotificationData data, string appId, string? recipient, DateTime sendAfterUtc)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("app_id", appId);
            json.WriteStartObject("headings");
            json.WriteString("en", data.Title);
            json.WriteEndObject();
            json.WriteStartObject("contents");
            json.WriteString("en", data.Body);
            json.WriteEndObject();
            json.WriteStartArray("include_player_ids");
            json.WriteStringValue(recipient);
            json.WriteEndArray();
            json.WriteNumber("priority", data.Priority);
            json.WriteString("send_after", sendAfterUtc.ToString(SendAfterFormat, CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    public void Init()
    {
        if (settings is null)
        {
            return;
        }

        try
        {
            appID = settings.AppId;
            Sdk.Initialize(appID);
            var log = App.Log;
            Sdk.PromptForPushNotifications(answer => log.Info("OneSignal_promptForPushNotificationsReponse: " + (answer ? "True" : "False")));
            userId = GetUserId();
            initialized = true;
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Starting the push SDK failed");
        }
    }

    /// <summary>Schedules the notification; <paramref name="callback"/> gets the service's id, on the main thread, when it succeeded.</summary>
    public void CreateNotification(NotificationData data, Action<string>? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (settings is null)
        {
            return;
        }

        if (!initialized)
        {
            Init();
        }

        userId ??= GetUserId();
        var sendAfter = App.Clock.UtcNow.AddHours(data.Hours).AddMinutes(data.Minutes).AddSeconds(data.Seconds);
        var json = NotificationJson(data, appID, userId, sendAfter);
        var log = App.Log;
        var dispatcher = App.Dispatcher;
        Interlocked.Increment(ref pendingRequests);
        try
        {
            Sdk.PostNotification(json, reply => Replied(reply, callback, log, dispatcher), reply => Failed(reply, log));
        }
        catch (Exception e)
        {
            Failed(LocalPushSdk.ErrorReply(e.Message), log);
        }
    }

    /// <summary>Asks the service to cancel a scheduled notification; the answer is only logged.</summary>
    public void DeleteNotification(string NotificationId)
    {
        if (settings is null)
        {
            return;
        }

        if (!IsNotificationId(NotificationId))
        {
            App.Log.Warning("Push: a stored notification id is not an id of the service; it is not sent.");
            return;
        }

        Interlocked.Increment(ref pendingRequests);
        StartRoutine(SendDelete(settings.CancelUri(NotificationId)));
    }

    void IWorkBeforeQuit.QuitBegun()
    {
    }

    bool IWorkBeforeQuit.QuitEnded(bool outOfTime)
    {
        if (outOfTime)
        {
            App.Log.Warning($"Push: {PendingRequests} requests had no answer within {ReplyWait.TotalSeconds} s of quitting; what they would have stored is not kept.");
        }

        return false;
    }

    public string? GetUserId()
    {
        if (settings is null)
        {
            return null;
        }

        try
        {
            return Sdk.GetUserId();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Reading the push recipient id failed");
            return null;
        }
    }

    protected override void Awake()
    {
        if (!Single<OneSignalManager>.Claim(this))
        {
            return;
        }

        settings = PushSettings.Read(App.Data, App.Log);
        quit = App.BeforeQuit;
        quit.Join(this);
        Init();
    }

    protected override void OnDestroy()
    {
        quit?.Leave(this);
        http?.Dispose();
        http = null;
    }

    private IPushSdk Sdk => sdk ??= new LocalPushSdk(App, settings!, Http);

    private HttpClient Http => http ??= new HttpClient { Timeout = TimeSpan.FromSeconds(15), MaxResponseContentBufferSize = MaxReplyBytes };

    // Runs on the SDK's thread: it logs, and hands the id to the main thread.
    private void Replied(string reply, Action<string>? callback, Log log, MainThreadDispatcher dispatcher)
    {
        try
        {
            var id = IdOf(reply);
            if (id is null)
            {
                log.Warning("Notification failed to post:\n" + ForLog(AsJson(reply)));
                return;
            }

            log.Info("Notification posted successful!\n" + ForLog(AsJson(reply)));
            if (callback is not null)
            {
                dispatcher.Post(() => callback(id));
            }
        }
        finally
        {
            Answered();
        }
    }

    private void Failed(string reply, Log log)
    {
        log.Warning("Notification failed to post:\n" + ForLog(AsJson(reply)));
        Answered();
    }

    // Any thread: one request fewer to wait for, which a quit waiting for it hears at once.
    private void Answered()
    {
        Interlocked.Decrement(ref pendingRequests);
        quit?.Signal();
    }

    private IEnumerator SendDelete(Uri uri)
    {
        var log = App.Log;
        var sending = Send(uri);
        while (!sending.IsCompleted)
        {
            yield return null;
        }

        if (sending.IsCompletedSuccessfully)
        {
            log.Info(ForLog(sending.Result));
        }
        else
        {
            log.Warning(sending.Exception?.GetBaseException().Message ?? "Push: the cancel request was cancelled");
        }

        Answered();
    }

    private async Task<string> Send(Uri uri)
    {
        using var request = new HttpRequestMessage(HttpMethod.Delete, uri);
        request.Headers.Authorization = settings!.Authorization;
        using var response = await Http.SendAsync(request).ConfigureAwait(false);
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    // A reply as the log shows it: the key replaced by "***" (as sent and as JSON writes it), then cut to its head.
    private string ForLog(string reply)
    {
        if (settings is { ApiKey: var key })
        {
            reply = reply.Replace(key, "***", StringComparison.Ordinal).Replace(JsonEncodedText.Encode(key).Value, "***", StringComparison.Ordinal);
        }

        return reply.Length <= MaxLoggedReply ? reply : $"{reply.AsSpan(0, MaxLoggedReply)}… ({reply.Length} characters)";
    }

    // The service's id of a successful reply: a text "id" that looks like one, or null.
    private static string? IdOf(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("id", out var id)
                && id.ValueKind == JsonValueKind.String
                && IsNotificationId(id.GetString())
                ? id.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The reply as JSON text: as sent when it is JSON, otherwise as a JSON string.
    private static string AsJson(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return reply;
        }
        catch (JsonException)
        {
            return JsonSerializer.Serialize(reply);
        }
    }
}
