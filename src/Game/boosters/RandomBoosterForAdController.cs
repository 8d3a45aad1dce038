using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Offers boosts for ads now and then while an ad is ready: each boost gets one icon in the strip under this object,
/// made at its first offer (or at start for a boost that still runs) and hidden, never destroyed, when its offer or
/// its run ends; a later offer shows a hidden icon again.
/// </summary>
public sealed class RandomBoosterForAdController : Behaviour
{
    public List<RandomBoostForAd> boosts = [];
    public Template? boosterInfoGUITemplate;
    public float spawnDelayMin = 30;
    public float spawnDelayMax = 90;

    private readonly List<MiniBoosterInfoGUI> availableIcons = [];
    private readonly List<RandomBoostForAd> notSpawnedBoosts = [];
    private readonly List<MiniBoosterInfoGUI> icons = [];
    private GlobalBoostersController? boostersController;
    private Action<MiniBoosterInfoGUI>? disabled;

    /// <summary>Every icon made this run, in the order they were made.</summary>
    public IReadOnlyList<MiniBoosterInfoGUI> Icons => icons;

    public IReadOnlyList<MiniBoosterInfoGUI> AvailableIcons => availableIcons;

    /// <summary>While set, no boost is offered (the tutorial runs).</summary>
    public bool Held { get; set; }

    /// <summary>Makes an offer: a boost not offered yet this run, else a hidden icon again, else nothing.</summary>
    public void Spawn()
    {
        if (notSpawnedBoosts.Count > 0)
        {
            var i = App.Random.Range(0, notSpawnedBoosts.Count);
            var boost = notSpawnedBoosts[i];
            notSpawnedBoosts.RemoveAt(i);
            Create(boost);
        }
        else if (availableIcons.Count > 0)
        {
            var i = App.Random.Range(0, availableIcons.Count);
            var icon = availableIcons[i];
            availableIcons.RemoveAt(i);
            icon.GameObject.SetActive(true);
            icon.Init();
        }
    }

    public void OnBoosterGUIDisabled(MiniBoosterInfoGUI icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        icon.GameObject.SetActive(false);
        if (!availableIcons.Contains(icon))
        {
            availableIcons.Add(icon);
        }
    }

    /// <summary>Shows a hidden icon again without a new offer, for a boost collected after its offer ran out.</summary>
    public void Reclaim(MiniBoosterInfoGUI icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        availableIcons.Remove(icon);
        icon.GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        boostersController = FindObjectOfType<GlobalBoostersController>();
        disabled = OnBoosterGUIDisabled;
    }

    protected override void Start()
    {
        foreach (var boost in boosts)
        {
            if (boostersController?.IsBoostAlreadyActive(boost) == true)
            {
                Create(boost);
            }
            else
            {
                notSpawnedBoosts.Add(boost);
            }
        }

        StartRoutine(SpawnLoop());
    }

    private void Create(RandomBoostForAd boost)
    {
        if (boosterInfoGUITemplate is null)
        {
            App.Log.Error("RandomBoosterForAdController: no icon template; no boost is offered.");
            return;
        }

        var icon = boosterInfoGUITemplate.Instantiate(GameObject).RequireComponent<MiniBoosterInfoGUI>();
        icon.GameObject.Name = "RandomBoost" + icons.Count.ToString(CultureInfo.InvariantCulture);
        icons.Add(icon);
        icon.CurrentBooster = boost;
        icon.Init();
        icon.OnExpired += disabled;
    }

    private IEnumerator SpawnLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(App.Random.Range(spawnDelayMin, spawnDelayMax));

            // Only while an ad is loaded, so every offer can be watched at once.
            if (!Held && AdMobManager.Instance?.IsAdAvailable == true)
            {
                Spawn();
            }
        }
    }
}
