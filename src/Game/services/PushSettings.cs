using System.Net.Http.Headers;
using System.Text.Json;
using Engine;

/// <summary>
/// Where push notifications go, from "push.json" in the data folder:
/// <c>{"host": "http://…", "appId": "…", "apiKey": "…"}</c>. The key is a secret: it is sent in the
/// "Authorization" header and never logged or shown.
/// </summary>
public sealed class PushSettings
{
    public const string FileName = "push.json";

    private PushSettings(Uri host, string appId, string apiKey)
    {
        Host = host;
        AppId = appId;
        ApiKey = apiKey;
    }

    /// <summary>The push service's address, an absolute http or https address with no query.</summary>
    public Uri Host { get; }

    public string AppId { get; }

    public string ApiKey { get; }

    /// <summary>The address notifications are posted to.</summary>
    public Uri NotificationsUri => new(HostText + "/api/v1/notifications");

    private string HostText => Host.GetLeftPart(UriPartial.Path).TrimEnd('/');

    /// <summary>The settings, or null (push is off) when the file is missing or broken; either case is logged once.</summary>
    public static PushSettings? Read(DataFolder data, Log log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        if (!data.Exists(FileName))
        {
            log.Info($"Push notifications are off: there is no {FileName} in the data folder.");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(data.ReadAllBytes(FileName), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("expected a JSON object");
            }

            var hostText = Text(root, "host");
            if (!Uri.TryCreate(hostText, UriKind.Absolute, out var host) || host.Scheme is not ("http" or "https")
                || host.Query.Length > 0 || host.Fragment.Length > 0 || host.UserInfo.Length > 0)
            {
                throw new FormatException("\"host\" must be an http or https address without query, fragment or user name");
            }

            var apiKey = Text(root, "apiKey");

            // A key that could break the header (spaces, line breaks) is refused before it is ever sent; the message leaves it out.
            if (apiKey.Any(c => c is < '!' or > '~'))
            {
                throw new FormatException("\"apiKey\" may hold only visible ASCII characters");
            }

            return new PushSettings(host, Text(root, "appId"), apiKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Warning($"Push notifications are off: {FileName} in the data folder is not usable ({e.Message}).");
            return null;
        }
    }

    /// <summary>The cancel address of one notification; both ids are escaped so neither can change the path or query.</summary>
    public Uri CancelUri(string notificationId) =>
        new(HostText + "/api/v1/notifications/" + Uri.EscapeDataString(notificationId) + "?app_id=" + Uri.EscapeDataString(AppId));

    public AuthenticationHeaderValue Authorization => new("Basic", ApiKey);

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new FormatException($"\"{name}\" must be a text that is not empty");
}
