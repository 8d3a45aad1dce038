using Engine;

/// <summary>A row of the Saves panel: when a copy was kept and why, its summary, and Restore, which asks once.</summary>
public sealed class SnapshotRow : Behaviour
{
    public Text? when;
    public Text? kind;
    public Text? summary;
    public Image? well;
    public ConfirmButton? restore;

    public SaveSnapshot? Snapshot { get; private set; }

    /// <summary>Shows the copy; without a summary it could not be read, and cannot be restored.</summary>
    public void SetData(SaveSnapshot snapshot, string whenText, string? summaryText)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Snapshot = snapshot;
        when?.Value = whenText;
        kind?.Value = SaveSummary.Kind(snapshot.Kind);
        summary?.Value = summaryText ?? "This copy cannot be read.";
        well?.Color = KindColor(snapshot.Kind);
        if (restore?.button is { } button)
        {
            button.Interactable = summaryText is not null;
        }
    }

    private static Color KindColor(SnapshotKind kind) => kind switch
    {
        SnapshotKind.Start => UiColors.Good.WithAlpha(0.35f),
        SnapshotKind.Play => UiColors.Of(ButtonStyle.Secondary).WithAlpha(0.3f),
        _ => UiColors.Of(ButtonStyle.Accent).WithAlpha(0.35f),
    };
}
