using Engine;

/// <summary>
/// The whole game entered into the building, with station stand-ins appended to the scene: each has a rate and the
/// seconds since its last click at the moment the building opens. The building's own stations are unmanaged and
/// count nothing, so the stand-ins alone make up the chain. Extra boosts join the authored catalogue.
/// </summary>
internal sealed class OfflineBuilding : IDisposable
{
    public OfflineBuilding(params GlobalBoost[] extraBoosts)
        : this(null, extraBoosts)
    {
    }

    /// <param name="addToScene">Adds more to the building scene after the stand-ins.</param>
    public OfflineBuilding(Action<GameApp>? addToScene, params GlobalBoost[] extraBoosts)
    {
        Game = new GameHarness(install: app =>
        {
            GameEntry.Install(app);
            GlobalBoostsContent.Load(app).boosts.AddRange(extraBoosts);
            app.RegisterScene(nameof(SceneName.Level1), a =>
            {
                BuildingScene.Build(a);
                Workers = [.. Stations.Select((s, i) => a.CreateObject("Stub" + i).AddComponent<StubWorker>(w =>
                {
                    w.type = s.Type;
                    w.rate = s.Rate;
                    w.away = s.Away;
                }))];
                addToScene?.Invoke(a);
            });
        });
        Game.EnterBuilding();
    }

    public GameHarness Game { get; }

    /// <summary>The stand-ins the next opening of the building gets.</summary>
    public List<(WorkerType Type, double Rate, double Away)> Stations { get; } = [];

    public List<StubWorker> Workers { get; private set; } = [];

    public AlertWithReward Alert => Game.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!;

    public GlobalBoostersController Boosters => Game.App.FindObjectOfType<GlobalBoostersController>()!;

    public string? Label(string name) => Game.Host.Label(name);

    /// <summary>Closes the game, lets <paramref name="closedSeconds"/> pass and opens the building again.</summary>
    public void Reopen(double closedSeconds = 0)
    {
        Game.Clock.Advance(closedSeconds);
        Game.Restart();
        Game.EnterBuilding();
    }

    public void Tap(string name)
    {
        Assert.True(Game.Host.Click(name), $"{name} did not take the tap");
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
