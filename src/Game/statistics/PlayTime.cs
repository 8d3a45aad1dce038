using Engine;

/// <summary>
/// Counts the time played: each frame's game time while the building runs in the window, into the save's lifetime
/// counters. It rides with the building's own work, so it reaches the file with the next write rather than forcing one
/// every frame. A frame is at most a quarter second, so time the machine slept is not counted.
/// </summary>
public sealed class PlayTime : Behaviour
{
    protected override void Update()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        using var work = GameSettings.BuildingWork();
        settings.LongRun.secondsPlayed += App.Time.UnscaledDeltaTime;
        settings.Save();
    }
}
