using System.Text.Json;
using Engine;

/// <summary>
/// The player's desktop preferences, live: read from preferences.json in the data folder at start (a missing or
/// broken file gives the defaults and one warning line, never a failed start; a broken one is kept aside), applied
/// at once on every change (the window through the host, the rest read by whoever shows it) and written by a
/// writer of its own, atomically, at the end of the frame of the change. Quitting waits for the last write.
/// </summary>
public sealed class Preferences : Behaviour, IWorkBeforeQuit
{
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);
    private BackgroundFileWriter? writer;
    private bool dirty;

    public static Preferences? Instance => Single<Preferences>.Instance;

    /// <summary>The live preferences, or the defaults where none are loaded (a test without the game, the balance report).</summary>
    public static PlayerPreferences Current => Instance?.Values ?? PlayerPreferences.Defaults;

    /// <summary>Counts the changes, so a look that shows a preference sees a change by comparing a number.</summary>
    public static int Version { get; private set; }

    public PlayerPreferences Values { get; private set; } = PlayerPreferences.Defaults;

    /// <summary>Raised after every change, once it is applied.</summary>
    public UiEvent Changed { get; } = new();

    TimeSpan IWorkBeforeQuit.QuitWait => CloseWait;

    bool IWorkBeforeQuit.QuitPending => dirty || (writer is { } w && Math.Max(w.Status.Written, w.Status.Failed) < w.HandedOver);

    void IWorkBeforeQuit.QuitBegun() => WriteIfChanged();

    bool IWorkBeforeQuit.QuitEnded(bool outOfTime) => false;

    /// <summary>Makes <paramref name="next"/> the preferences: applied now, written at the end of the frame.</summary>
    public void Set(PlayerPreferences next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == Values)
        {
            return;
        }

        var before = Values;
        Values = next;
        Version++;
        Apply(before);
        dirty = true;
        Changed.Invoke(App.Log);
    }

    protected override void Awake()
    {
        if (!Single<Preferences>.Claim(this))
        {
            return;
        }

        Values = Load();
        Version++;
        Apply(null);
        writer = new BackgroundFileWriter(App.Data, PreferencesFile.FileName);
        App.OnFrameEnd(WriteIfChanged);
        App.BeforeQuit.Join(this);
    }

    protected override void OnDestroy()
    {
        if (writer is null)
        {
            return;
        }

        App.BeforeQuit.Leave(this);
        WriteIfChanged();
        writer.Close(CloseWait);
        writer = null;
    }

    private PlayerPreferences Load()
    {
        var data = App.Data;
        string text;
        try
        {
            if (!data.Exists(PreferencesFile.FileName))
            {
                App.Log.Warning($"No {PreferencesFile.FileName} in the data folder yet: the default preferences are used.");
                return PlayerPreferences.Defaults;
            }

            text = data.ReadAllText(PreferencesFile.FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Warning($"{PreferencesFile.FileName} could not be read ({e.Message}): the default preferences are used.");
            return PlayerPreferences.Defaults;
        }

        var bad = new List<string>();
        try
        {
            var read = PreferencesFile.Parse(text, bad);
            if (bad.Count > 0)
            {
                App.Log.Warning($"{PreferencesFile.FileName}: {string.Join(", ", bad.Distinct())} did not hold a value the game knows; the default is used for each.");
            }

            return read;
        }
        catch (JsonException e)
        {
            var aside = MoveAside();
            App.Log.Warning($"{PreferencesFile.FileName} is not readable ({e.Message}){aside}: the default preferences are used.");
            return PlayerPreferences.Defaults;
        }
    }

    private string MoveAside()
    {
        try
        {
            return "; it is kept as " + App.Data.MoveAside(PreferencesFile.FileName, "unreadable");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be moved aside (" + e.Message + ")";
        }
    }

    private void Apply(PlayerPreferences? before)
    {
        if (before is null || before.Window != Values.Window)
        {
            App.Window.Apply(Values.Window);
        }

        App.Focus.Glide = !Values.ReducedMotion;
    }

    private void WriteIfChanged()
    {
        if (!dirty || writer is null)
        {
            return;
        }

        dirty = false;
        var buffer = writer.TakeBuffer();
        PreferencesFile.Write(Values, buffer);
        writer.HandOver(buffer);
    }
}
