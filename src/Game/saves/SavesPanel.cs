using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// The Saves panel: the backup timeline newest first (when, why, and "6 floors · 301M coins · 2 h ago"), each with a
/// Restore that asks once; Export puts the save on the clipboard as one line of text and into "export-…txt" in the
/// data folder; Import reads a save text from the clipboard (or the file the host was given), shows what it holds and
/// asks once. Whatever is wrong with a copy or a text changes nothing and is said in the status line.
/// </summary>
public sealed class SavesPanel : Behaviour
{
    public Template? rowTemplate;

    /// <summary>The scrolling content that holds the rows.</summary>
    public GameObject? rows;

    public GameObject? emptyHint;

    /// <summary>One line on what the last action did, or why it did nothing.</summary>
    public Text? status;

    /// <summary>The question shown for a save text that can be imported: its summary and the confirm.</summary>
    public GameObject? importCard;

    public Text? importSummary;

    public float rowFadeSeconds = 0.25f;

    /// <summary>What the status line says until something is done.</summary>
    public const string IdleText = "Export copies this game as one line of text to the clipboard; Import takes one from it.";

    private readonly List<SnapshotRow> shown = [];

    // Copies never change once written, so each is read once for its summary.
    private readonly Dictionary<string, GameData?> summaries = new(StringComparer.Ordinal);
    private IAppearAnimation? appear;
    private GameData? offered;

    public bool IsOpen { get; private set; }

    /// <summary>The rows in list order, newest first.</summary>
    public IReadOnlyList<SnapshotRow> Rows => shown;

    public void Open()
    {
        IsOpen = true;
        HideOffer();
        Say(IdleText);
        Refresh();
        appear?.Appear();
    }

    public void Close()
    {
        IsOpen = false;
        HideOffer();
        appear?.Disappear();
    }

    public void Export()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        var text = SaveText.Encode(settings.SerializeNow(), App.Clock.UtcNow);
        App.Clipboard.SetText(text);
        var name = $"export-{App.Clock.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        var size = text.Length.ToString("N0", CultureInfo.InvariantCulture);
        try
        {
            App.Data.WriteAtomic(name, Encoding.ASCII.GetBytes(text));
            Say($"Copied to the clipboard ({size} characters) and saved as {name}.");
            SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Exception(e, $"The save text could not be written to {name}");
            Say($"Copied to the clipboard ({size} characters), but {name} could not be written: {e.Message}");
        }
    }

    /// <summary>Reads the clipboard and offers what it holds.</summary>
    public void Import()
    {
        var text = App.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            HideOffer();
            Say("The clipboard holds no text. Copy a save text, then tap Import.");
            return;
        }

        Offer(text, "the clipboard");
    }

    /// <summary>Shows what the save text holds and asks whether to put it in place of the game; or says why it cannot.</summary>
    public void Offer(string text, string source)
    {
        HideOffer();
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        if (!SaveText.TryDecode(text, out var json, out var exported, out var error))
        {
            Say(error);
            return;
        }

        if (settings.ReadRecord(json, out var problem) is not { } record)
        {
            Say($"This save text holds no game that can be read: {problem}");
            return;
        }

        offered = record;
        if (!Preferences.Current.Confirmations)
        {
            ConfirmImport();
            return;
        }

        importSummary?.Value = SaveSummary.Of(record, exported, App.Clock.UtcNow);
        importCard?.SetActive(true);
        importCard?.GetComponent<Pulse>()?.Play();
        Say($"From {source}: import it in place of this game? A copy of this game is kept first.");
        SoundManager.Instance?.PlaySound(SoundNames.Offer);
    }

    public void ConfirmImport()
    {
        if (offered is not { } record || GameSettings.Instance is not { } settings)
        {
            return;
        }

        offered = null;
        var error = settings.Replace(record, SnapshotKind.Import, "Your imported save is in place. The game before it is kept in Saves as \"Before an import\".");
        HideOffer();
        if (error is not null)
        {
            Say(error);
        }
    }

    public void CancelImport()
    {
        HideOffer();
        Say("Nothing was imported.");
    }

    protected override void Awake()
    {
        appear = GetComponent<IAppearAnimation>();
        importCard?.SetActive(false);
    }

    protected override void Start()
    {
        // A save text given on the command line is offered once the building is up.
        if (App.StartNote is SaveImportNote note)
        {
            Open();
            Offer(note.Text, note.Source);
        }
    }

    private void Restore(SnapshotRow row)
    {
        if (row.Snapshot is not { } snapshot || GameSettings.Instance is not { } settings)
        {
            return;
        }

        GameData? record;
        string? problem;
        try
        {
            record = settings.ReadRecord(settings.Snapshots.Read(snapshot), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            record = null;
            problem = e.Message;
        }

        if (record is null)
        {
            Say($"That copy cannot be read, so nothing was changed: {problem}");
            return;
        }

        var when = SaveSummary.When(snapshot.TakenUtc, App.Clock.Now, Offset());
        var error = settings.Replace(record, SnapshotKind.Restore, $"Your game is back as it was {when}. The game before it is kept in Saves as \"Before a restore\".");
        if (error is not null)
        {
            Say(error);
        }
    }

    private void Refresh()
    {
        foreach (var row in shown)
        {
            row.GameObject.Destroy();
        }

        shown.Clear();
        if (rowTemplate is null || rows is null || GameSettings.Instance is not { } settings)
        {
            return;
        }

        var now = App.Clock.UtcNow;
        var snapshots = settings.Snapshots.List();
        for (var i = 0; i < snapshots.Count; i++)
        {
            var snapshot = snapshots[i];
            var row = rowTemplate.Instantiate(rows).GetComponent<SnapshotRow>()!;
            var name = "Snapshot" + i.ToString(CultureInfo.InvariantCulture);
            row.GameObject.Name = name;
            ButtonTap.AddToAll(row.GameObject);
            if (row.restore is { } restore)
            {
                restore.GameObject.Name = name + "Restore";
                restore.OnConfirmed += () => Restore(row);
            }

            var record = Summary(settings, snapshot);
            row.SetData(snapshot, SaveSummary.When(snapshot.TakenUtc, App.Clock.Now, Offset()), record is null ? null : SaveSummary.Of(record, snapshot.TakenUtc, now));
            FadeIn(row, i);
            shown.Add(row);
        }

        emptyHint?.SetActive(shown.Count == 0);
        if (rows.Parent?.GetComponent<ScrollView>() is { } scroll)
        {
            scroll.Offset = 0;
        }
    }

    private GameData? Summary(GameSettings settings, SaveSnapshot snapshot)
    {
        if (!summaries.TryGetValue(snapshot.FileName, out var record))
        {
            try
            {
                record = SaveFile.TryParse(settings.Snapshots.Read(snapshot), out _);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                record = null;
            }

            summaries[snapshot.FileName] = record;
        }

        return record;
    }

    // The rows come in one after another as the panel opens.
    private void FadeIn(SnapshotRow row, int index)
    {
        if (row.GetComponent<VisibilityGroup>() is not { } group)
        {
            return;
        }

        group.Alpha = 0;
        App.Tweens.Float(row.GameObject, 0, 1, rowFadeSeconds, a => group.Alpha = a).SetDelay(0.12f + (0.04f * Math.Min(index, 10))).SetRealTime();
    }

    private void HideOffer()
    {
        offered = null;
        importCard?.SetActive(false);
    }

    private void Say(string text) => status?.Value = text;

    private TimeSpan Offset() => App.Clock.Now - App.Clock.UtcNow;
}
