/*
 * Carries the content that OneSignalManager turns into the service's JSON, adding Hours, Minutes
 * and Seconds to the current UTC time for the send time. Those properties read either the authored
 * figures or the ones from SetDelay, so code that owns the delay calls SetDelay before the
 * notification is created.
 */
using System.Text.Json.Serialization;

/// <summary>An authored push notification: its texts, priority and delay. Code may set the delay at run time.</summary>
public sealed class NotificationData : AssetWithID, IValidated
{
    public string title = "";
    public string body = "";
    public int priority = 5;
    public bool delaySetsFromCode;
    public int hours;
    public int minutes;
    public int seconds;

    [JsonIgnore]
    public int dynamicHours;

    [JsonIgnore]
    public int dynamicMinutes;

    [JsonIgnore]
    public int dynamicSeconds;

    [JsonIgnore]
    public string Title => title;

    [JsonIgnore]
    public string Body => body;

    [JsonIgnore]
    public int Priority => priority;

    [JsonIgnore]
    public bool DelaySetsFromCode => delaySetsFromCode;

    /// <summary>
    /// With hours 24 and dynamicHours 2 this is 24 when the flag is off and 2 when it is on; with
    /// the flag on and dynamicHours never set it is 0.
    /// </summary>
    [JsonIgnore]
    public int Hours => delaySetsFromCode ? dynamicHours : hours;

    [JsonIgnore]
    public int Minutes => delaySetsFromCode ? dynamicMinutes : minutes;

    [JsonIgnore]
    public int Seconds => delaySetsFromCode ? dynamicSeconds : seconds;

    public void SetDelay(int hours, int minutes, int seconds)
    {
        dynamicHours = hours;
        dynamicMinutes = minutes;
        dynamicSeconds = seconds;
    }

    public void SetDelay(int minutes, int seconds) => SetDelay(0, minutes, seconds);

    /// <summary>
    /// Units are not carried over: SetDelay(90) stores 90 seconds, not 1 minute 30, and the send
    /// time comes out the same.
    /// </summary>
    public void SetDelay(int seconds) => SetDelay(0, 0, seconds);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty("id", ID);
        errors.NotEmpty(nameof(title), title);
        errors.NotEmpty(nameof(body), body);
        errors.InRange(nameof(priority), priority, 0, 10);
        errors.NotNegative(nameof(hours), hours);
        errors.NotNegative(nameof(minutes), minutes);
        errors.NotNegative(nameof(seconds), seconds);
    }
}
