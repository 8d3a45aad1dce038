using Engine;

/// <summary>
/// The base of every alert: shows and hides its panel with the appear animation on its own object (a modal panel),
/// and, when it obeys the queue, waits its first time for the alerts shown before it. The callbacks given to
/// <see cref="Show(Action)"/> run once, when it next disappears.
/// </summary>
public class Alert : Behaviour, IAlert
{
    /// <summary>Authored: whether the first showing waits in the alerts queue.</summary>
    public bool obeysQueue = true;

    private Action? currentCallback;
    private AlertsManager? alertsManager;
    private IAppearAnimation? appearAnimation;
    private bool isAdedToAlertsManager;
    private bool isSetUp;

    /// <summary>From showing until <see cref="Disappear"/>.</summary>
    public bool IsShown { get; private set; }

    public void Show(Action onDisappear)
    {
        currentCallback += onDisappear;
        Show();
    }

    /// <summary>Shows the alert: the first time through the queue if it obeys it, at once otherwise.</summary>
    public void Show()
    {
        if (!obeysQueue || isAdedToAlertsManager)
        {
            OnShow();
            return;
        }

        // Shown from another component's set-up, before this alert had its own.
        SetUpOnce();
        isAdedToAlertsManager = true;
        if (alertsManager is null)
        {
            App.Log.Warning($"Alert \"{Name}\": no AlertsManager in the scene; shown without the queue.");
            OnShow();
            return;
        }

        alertsManager.AddAlert(this);
    }

    /// <summary>Hides the alert and runs the callbacks pending now; one added while they run waits for the next time.</summary>
    public void Disappear()
    {
        OnDisappear();
        var callbacks = currentCallback;
        currentCallback = null;
        callbacks?.Invoke();
    }

    protected override void Start() => SetUpOnce();

    /// <summary>Finds the alert's partners; runs once, before the first frame or at the first showing if that is earlier.</summary>
    protected virtual void SetUp()
    {
        alertsManager = FindObjectOfType<AlertsManager>();
        appearAnimation = GetComponent<IAppearAnimation>();
    }

    protected virtual void OnShow()
    {
        SetUpOnce();
        IsShown = true;
        appearAnimation?.Appear();
    }

    protected virtual void OnDisappear()
    {
        IsShown = false;
        appearAnimation?.Disappear();
    }

    private void SetUpOnce()
    {
        if (isSetUp)
        {
            return;
        }

        isSetUp = true;
        SetUp();
    }
}
