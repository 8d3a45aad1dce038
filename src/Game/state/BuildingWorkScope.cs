/// <summary>
/// Marks what runs until it is disposed as the building's own work: a visit's profit, a carrier's load and delivery, a
/// manager's click. A running building changes the record many times a second this way, so its changes reach the file
/// within <see cref="GameSettings.BuildingWorkSeconds"/> (or with the next write for any other reason) rather than at
/// the end of each frame. Use as <c>using var work = GameSettings.BuildingWork();</c>; scopes nest.
/// </summary>
public readonly ref struct BuildingWorkScope
{
    private readonly GameSettings? settings;

    internal BuildingWorkScope(GameSettings? settings)
    {
        this.settings = settings;
        settings?.EnterBuildingWork();
    }

    public void Dispose() => settings?.LeaveBuildingWork();
}
