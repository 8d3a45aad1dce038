/*
 * Rebuilds the strip every frame from the current boosts and their timers, filling chips from the
 * front and hiding the rest, so later boosts move up when one ends.
 */
using Engine;
using Timers;

/// <summary>Shows the building-wide boosts that run now, one chip each in the order they were started.</summary>
public sealed class BoostStrip : Behaviour
{
    public GlobalBoostersController? boosters;
    public BoostChip[] chips = [];

    protected override void Update()
    {
        var shown = 0;
        if (boosters is not null && TimersManager.Instance is { } timers)
        {
            var now = App.Clock.UtcNow;
            for (var i = 0; i < boosters.CurrentCount && shown < chips.Length; i++)
            {
                var boost = boosters.CurrentAt(i);
                // A skipped boost leaves shown unchanged, so no gap appears.
                if (timers.GetTimer(boost.ID) is not { Running: true } timer)
                {
                    continue;
                }

                var length = timer.Data.time.TotalSeconds;
                // Started 10 seconds ago with a length of 60 gives 50; an overdue timer gives 0.
                var left = Math.Max(0, (timer.Data.startDate - now).TotalSeconds + length);
                chips[shown++].Show(boost, left, (float)(left / length));
            }
        }

        for (var i = shown; i < chips.Length; i++)
        {
            chips[i].Hide();
        }
    }
}
