using System.Numerics;
using Engine;

/// <summary>
/// What the player sees while the save file is there but cannot be read (no permission, a disk error, a folder in
/// its place): "Your save could not be read: …" with Retry, over the building, which stays idle under it. It cannot be
/// dismissed; it goes when the save can be read and the game restarts on it. The game state retries by itself too.
/// </summary>
public sealed class SaveUnreadablePanel : Behaviour
{
    /// <summary>Authored: the sentence with the reason.</summary>
    public Text? message;

    /// <summary>Authored: what happens now, and where the save is.</summary>
    public Text? hint;

    /// <summary>Authored: pops when a retry finds the save still unreadable.</summary>
    public Pulse? pulse;

    private IAppearAnimation? appearAnimation;
    private GameSettings? settings;
    private int failedReads;

    /// <summary>Reads the save again; the message pops when it still cannot be read.</summary>
    public void Retry() => settings?.RetryRead();

    /// <summary>Builds the panel "SaveUnreadable" with its "SaveUnreadableMessage" and "SaveRetry" on a full-screen layer.</summary>
    public static SaveUnreadablePanel Build(GameObject layer)
    {
        var modal = Ui.Modal(layer, "SaveUnreadable", new Vector2(460, 360), "Save not read");
        modal.Modal.closesOnBackdrop = false;
        modal.Modal.closesOnEscape = false;
        var body = modal.Panel.Body;
        var text = Ui.DarkLabel(body, "SaveUnreadableMessage", "", Ui.Top, new Vector2(0, 6), new Vector2(420, 112), UiFonts.Large);
        text.Bold = true;
        text.Wrap = true;
        var pop = text.GameObject.AddComponent<Pulse>(p => p.peak = 0.06f);
        var where = Ui.DarkLabel(body, "SaveUnreadableHint", "", Ui.Top, new Vector2(0, 112), new Vector2(410, 84), UiFonts.Body, UiColors.TextMuted);
        where.Wrap = true;
        var retry = Ui.Button(body, "SaveRetry", "Retry", Ui.Top, new Vector2(0, 200), new Vector2(240, 72), fontSize: UiFonts.Large);
        var panel = modal.Root.AddComponent<SaveUnreadablePanel>(p =>
        {
            p.message = text;
            p.hint = where;
            p.pulse = pop;
        });
        retry.Button.OnClick.AddListener(panel.Retry);
        return panel;
    }

    protected override void Awake() => appearAnimation = GetComponent<IAppearAnimation>();

    protected override void Start()
    {
        settings = GameSettings.Instance;
        if (settings?.ReadProblemNotice is { } notice)
        {
            failedReads = settings.FailedReads;
            Show(notice);
            if (hint is not null)
            {
                hint.Value = $"Nothing is written over it. The game tries again every few seconds and goes on from your save once it can read it. The save is in {App.Data.Path}";
            }

            appearAnimation?.Appear();
        }
    }

    protected override void Update()
    {
        // Each try that finds the save still unreadable (the player's or the game's own) says so, with its reason.
        if (settings is { ReadProblemNotice: { } notice } && settings.FailedReads != failedReads)
        {
            failedReads = settings.FailedReads;
            Show(notice);
            pulse?.Play();
        }
    }

    private void Show(string notice)
    {
        if (message is not null)
        {
            message.Value = notice;
        }
    }
}
