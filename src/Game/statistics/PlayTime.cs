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
        // Game time stands still while the game quits: nothing to count, and nothing to keep the last write waiting.
        if (GameSettings.Instance is not { } settings || App.Time.DeltaTime <= 0)
        {
            return;
        }

        using var work = GameSettings.BuildingWork();
        settings.LongRun.secondsPlayed += App.Time.DeltaTime;
        settings.Save();
    }
}
