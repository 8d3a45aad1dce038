/*
 * Keeps a device id and a yes/no answer in memory, backed by a small JSON file, and sends
 * notifications on behalf of that device. Initialize comes first: it loads the file or creates an
 * id, and until then there is no id to return and no saved answer to go by. The prompt settles the
 * answer and saves it, and PostNotification checks it before sending anything. The outcome of a
 * post comes back through one of two callbacks, as JSON text even when the failure arose locally.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>
/// The push SDK of the desktop game. The device's recipient id and the player's answer to the permission question
/// live in "push-device.json" in the data folder; the question is a small <see cref="PushPermissionCard"/> that blocks
/// nothing. Notifications are posted over HTTP to the host of <see cref="PushSettings"/>, and only once the player
/// has said yes. Replies arrive on worker threads.
/// </summary>
public sealed class LocalPushSdk : IPushSdk
{
    public const string DeviceFile = "push-device.json";

    private readonly GameApp app;
    private readonly PushSettings settings;
    private readonly HttpClient http;
    /// <summary>
    /// Held only for short reads and writes of the two fields below; callbacks, file writes and
    /// HTTP calls run outside it, so a slow one blocks nobody.
    /// </summary>
    private readonly Lock gate = new();
    private string? playerId;
    /// <summary>
    /// Three states: null is not answered yet, false is refused, true is allowed.
    /// </summary>
    private bool? allowed;

    public LocalPushSdk(GameApp app, PushSettings settings, HttpClient http)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(http);
        this.app = app;
        this.settings = settings;
        this.http = http;
    }

    /// <summary>
    /// The app id is checked but not stored. A usable saved id is kept, so the file is written here
    /// only when a new one had to be made.
    /// </summary>
    public void Initialize(string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        ReadDevice();
        if (playerId is null)
        {
            playerId = Guid.NewGuid().ToString("D");
            WriteDevice();
        }
    }

    public void PromptForPushNotifications(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        bool? answer;
        lock (gate)
        {
            answer = allowed;
        }

        // A refusal counts as an answer too: the callback then gets false at once, on the caller's
        // thread, and no card opens.
        if (answer is { } known)
        {
            onAnswer(known);
            return;
        }

        PushPermissionCard.Open(app, yes =>
        {
            lock (gate)
            {
                allowed = yes;
            }

            // Saved before the callback runs, so an exception in the callback cannot lose the
            // answer.
            WriteDevice();
            onAnswer(yes);
        });
    }

    public string? GetUserId()
    {
        lock (gate)
        {
            return playerId;
        }
    }

    public void PostNotification(byte[] json, Action<string> onSuccess, Action<string> onFailure)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        bool permitted;
        lock (gate)
        {
            // Comparing with true makes an unanswered question (null) count as no permission.
            permitted = allowed == true;
        }

        if (!permitted)
        {
            // Reported from a worker thread, as real replies are, so the caller never gets its
            // failure callback inside this call.
            Task.Run(() => onFailure(ErrorReply("the player has not allowed notifications")));
            return;
        }

        var request = new HttpRequestMessage(HttpMethod.Post, settings.NotificationsUri)
        {
            Content = new ByteArrayContent(json) { Headers = { ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" } } },
        };
        request.Headers.Authorization = settings.Authorization;
        _ = Task.Run(async () =>
        {
            // Both are set on the success and the caught-failure path; the callback is picked
            // after the try, so an exception it throws is not mistaken for a failed request.
            string reply;
            bool success;
            try
            {
                using (request)
                using (var response = await http.SendAsync(request).ConfigureAwait(false))
                {
                    var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                    // The status code alone picks the callback. The body is passed on unread, so a
                    // 400 with a JSON body reaches onFailure with that body.
                    success = response.IsSuccessStatusCode;
                    // An empty body is replaced, so a bare 500 arrives as {"errors":["HTTP 500
                    // with an empty body"]}.
                    reply = body.Length > 0 ? body : ErrorReply($"HTTP {(int)response.StatusCode} with an empty body");
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                // HttpClient reports its timeout as a TaskCanceledException, so a timeout ends
                // here as well.
                success = false;
                reply = ErrorReply(e.Message);
            }

            (success ? onSuccess : onFailure)(reply);
        });
    }

    /// <summary>A reply the service did not send (no network, no permission), written as the service writes its errors.</summary>
    internal static string ErrorReply(string error)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, because disposing the writer flushes
        // its last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("errors");
            json.WriteStringValue(error);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void ReadDevice()
    {
        if (!app.Data.Exists(DeviceFile))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(app.Data.ReadAllBytes(DeviceFile));
            var root = document.RootElement;

            // "[]" or "null" holds no device: it is registered anew, as when the file is missing.
            if (root.ValueKind != JsonValueKind.Object)
            {
                return;
            }

            lock (gate)
            {
                // The two properties are judged separately: with a malformed id and "allowed":
                // true, the id stays null and Initialize makes a new one, while the permission is
                // kept.
                if (root.TryGetProperty("playerId", out var id) && id.ValueKind == JsonValueKind.String && OneSignalManager.IsNotificationId(id.GetString()))
                {
                    playerId = id.GetString();
                }

                if (root.TryGetProperty("allowed", out var answer) && answer.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    allowed = answer.GetBoolean();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            app.Log.Warning($"Push: {DeviceFile} not read ({e.Message}); the device is registered anew.");
        }
    }

    private void WriteDevice()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            lock (gate)
            {
                json.WriteString("playerId", playerId);
                // An unanswered question leaves the property out, which ReadDevice reads back as
                // still unanswered.
                if (allowed is { } answer)
                {
                    json.WriteBoolean("allowed", answer);
                }
            }

            json.WriteEndObject();
        }

        try
        {
            // A failed write is only logged; the id and answer in memory stay valid for this run.
            app.Data.WriteAtomic(DeviceFile, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Log.Warning($"Push: {DeviceFile} not written ({e.Message}); the question is asked again at the next start.");
        }
    }
}
